using Pairs.Contracts;

namespace Pairs.Tests.Settings;

/// <summary>Closing the settings panel by keys brings the ring back to the gear that opened it, and says so.</summary>
public sealed class SettingsClosedByEarTests
{
    public static TheoryData<string, string> Closers() => new()
    {
        { "en", "Escape" }, { "de", "Escape" }, { "en", "Close button" }, { "de", "Close button" },
    };

    [Theory]
    [MemberData(nameof(Closers))]
    public void The_ring_goes_back_to_the_settings_button_and_is_heard_there(string language, string closer)
    {
        var ear = new EarPlayer(language);
        var t = ear.Texts;
        ear.Do("wait 0.3");
        Assert.True(ear.KeyUntil("Tab", t.Get("button.OpenSettings")));
        ear.Key("Enter");
        // The ring walks into the panel, so it is on nothing once the panel goes.
        Assert.True(ear.KeyUntil("Down", t.Get("settings.fullscreen") + ", " + t.Get("settings.off")));
        if (closer == "Escape") Assert.Equal([t.Get("button.OpenSettings")], ear.Key("Escape"));
        else
        {
            Assert.True(ear.KeyUntil("Up", t.Get("button.CloseSettings")));
            Assert.Equal([t.Get("button.OpenSettings")], ear.Key("Enter"));
        }
        Assert.Equal(ObjectNames.OpenSettings, ear.Focus);
        Assert.False(ear.Play.Shown(ObjectNames.SettingsPanel));
        // Enter opens the panel again from where the ring came back to.
        Assert.StartsWith(t.Get("settings.title") + ". ", ear.Key("Enter")[0]);
    }

    [Fact]
    public void A_mouse_player_closing_the_panel_gets_no_ring_and_hears_nothing_of_one()
    {
        var ear = new EarPlayer();
        ear.Do("wait 0.3");
        ear.Do("click OpenSettings", "wait 0.3");
        Assert.Empty(ear.Do("click CloseSettings", "wait 0.3"));
        Assert.Null(ear.Focus);
    }
}

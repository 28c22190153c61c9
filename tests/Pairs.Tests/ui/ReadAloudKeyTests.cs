/*
 * Drives the game by keys through an EarPlayer, whose calls return the lines spoken, and compares
 * the words after F2 with those heard on arrival. Reading starts switched on, so each test presses
 * F2 twice: off, then on again. Turning it on should say so, repeat the screen or panel, and end
 * with the control under the ring if there is one.
 */
using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.Tests.UI;

/// <summary>Read aloud turned on by its key reads where the player is, as arriving there would, then the ring's place.</summary>
public sealed class ReadAloudKeyTests
{
    public static TheoryData<string> Languages() => new() { "en", "de" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void On_the_main_menu_the_screen_is_read_again_then_the_ring(string language)
    {
        var ear = new EarPlayer(language);
        var t = ear.Texts;
        // Kept as the yardstick: its first line is the announcement of the screen that F2 has to
        // repeat.
        var arrival = ear.Do("wait 0.3");
        Assert.True(ear.KeyUntil("Tab", t.Get("button.OpenSettings")));
        Assert.Equal([t.Get("speech.readAloud.off")], ear.Key("F2"));
        Assert.Equal([t.Get("speech.readAloud.on"), arrival[0], t.Get("button.OpenSettings")], ear.Key("F2"));
        Assert.Equal(ObjectNames.OpenSettings, ear.Focus);
        Assert.True(ear.Play.Settings.IsOn(PlayerSettings.ReadAloud));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Over_an_open_panel_the_panel_is_read_as_it_opens(string language)
    {
        var ear = new EarPlayer(language);
        var t = ear.Texts;
        ear.Do("wait 0.3");
        Assert.True(ear.KeyUntil("Tab", t.Get("main.versus")));
        // Opening the panel may speak several lines; the last one, arrival[^1], is the one
        // expected again.
        var arrival = ear.Do("key Enter", "wait 1.5");
        string ringed = ear.Key("Tab").Single();
        // This press turns reading off; its words are not under test here.
        ear.Key("F2");
        Assert.Equal([t.Get("speech.readAloud.on"), arrival[^1], ringed], ear.Key("F2"));
    }

    /// <summary>
    /// Tab is never pressed, so there is no ring and the list ends after the screen's announcement.
    /// </summary>
    [Fact]
    public void With_no_ring_shown_only_the_screen_is_read()
    {
        var ear = new EarPlayer();
        var arrival = ear.Do("wait 0.3");
        ear.Key("F2");
        Assert.Equal([ear.Texts.Get("speech.readAloud.on"), arrival[0]], ear.Key("F2"));
        Assert.Null(ear.Focus);
    }

    [Fact]
    public void In_a_level_the_back_key_still_does_nothing_and_the_key_reads_the_board_screen()
    {
        var ear = new EarPlayer(clock: 0, scene: BuildOrder.FirstLevel);
        ear.Do("wait 0.5", "key Enter", "wait 0.5");
        ear.Key("F2");
        var said = ear.Key("F2");
        Assert.Equal(ear.Texts.Get("speech.readAloud.on"), said[0]);
        // Three lines in all: the notice that reading is on and two more.
        Assert.Equal(3, said.Count);
        // Silence alone would not prove that Escape did nothing, so the scene and the pause state
        // are checked too.
        Assert.Empty(ear.Key("Escape"));
        Assert.Equal(SceneNames.Level(1), ear.Play.Game.Scenes.ActiveScene.Name);
        Assert.False(ear.Play.Controls.IsPaused);
    }
}

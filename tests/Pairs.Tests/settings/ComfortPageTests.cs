/*
 * Plays the settings panel's comfort page through clicks, then reads the result both from the
 * stored settings and from the captions on screen. OnComfortPage opens the panel and then the
 * page, in that order, and most tests start from it. Some choices rebuild the scene, so those
 * tests run two frames after a click before they look again.
 */
using Pairs.Engine;
using Pairs.Settings;

namespace Pairs.Tests.Settings;

public class ComfortPageTests
{
    /// <summary>
    /// The panel opens on the general page, so a second click is needed to reach the comfort page.
    /// </summary>
    private static Play OnComfortPage(int scene = 0)
    {
        var play = new Play(scene);
        play.Click("OpenSettings");
        play.Click("ShowComfortPage");
        return play;
    }

    [Fact]
    public void The_tabs_show_one_page_at_a_time()
    {
        var play = new Play();
        play.Click("OpenSettings");
        Assert.True(play.Shown("MusicVolume"));
        Assert.False(play.Shown("Clock"));

        play.Click("ShowComfortPage");
        Assert.False(play.Shown("MusicVolume"));
        Assert.True(play.Shown("Clock"));
        Assert.Equal(("Countdown", "100%", "Off", "On", "Off"),
            (play.Text("ClockLabel"), play.Text("TextSizeLabel"), play.Text("HighContrastLabel"),
                play.Text("PauseInBackgroundLabel"), play.Text("MuteInBackgroundLabel")));

        play.Click("ShowGeneralPage");
        Assert.True(play.Shown("MusicVolume"));
    }

    /// <summary>
    /// For each key, the value and caption expected after each press. The last pair is the starting
    /// value, so a row also proves that the steps wrap: text size starts at 100 and goes 125, 150,
    /// 100.
    /// </summary>
    public static TheoryData<string, int[], string[]> Choices => new()
    {
        { "Clock", new[] { 1, 0 }, new[] { "Relaxed", "Countdown" } },
        { "TextSize", new[] { 125, 150, 100 }, new[] { "125%", "150%", "100%" } },
        { "HighContrast", new[] { 1, 0 }, new[] { "On", "Off" } },
    };

    /// <summary>A choice rebuilds the scene (texts, colours and stars change with it) and the panel opens again at the same page.</summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void A_choice_steps_through_its_values_and_comes_back_on_the_same_page(string key, int[] values, string[] captions)
    {
        // Starts at scene 1, the level selection, so that the last assertion in the loop can tell
        // a rebuild of the same scene from a return to the first one.
        var play = OnComfortPage(scene: 1);
        var setting = GameSettings.All.Single(s => s.Key == key);
        for (int i = 0; i < values.Length; i++)
        {
            play.Click(key);
            play.Frames(2);
            Assert.Equal(values[i], play.Settings.Get(setting));
            Assert.True(play.Shown("settingsUI"));
            Assert.True(play.Shown(key));
            Assert.Equal(captions[i], play.Text(key + "Label"));
            Assert.Equal("LevelSelection1", play.Game.Scenes.ActiveScene.Name);
        }
    }

    /// <summary>
    /// Two presses take the text size from 100 to 150, which must reach each label as a growth of
    /// 1.5.
    /// </summary>
    [Fact]
    public void Every_label_grows_with_the_text_size()
    {
        var play = OnComfortPage();
        play.Click("TextSize");
        play.Click("TextSize");
        play.Frames(2);
        var labels = play.Game.Components.OfType<Label>().ToList();
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.Equal(1.5f, l.Growth));
    }

    /// <summary>
    /// The switches start in opposite states, pause on and mute off, so one press on each covers
    /// both directions.
    /// </summary>
    [Fact]
    public void The_background_switches_turn_over()
    {
        var play = OnComfortPage();
        play.Click("PauseInBackground");
        play.Click("MuteInBackground");
        Assert.False(play.Settings.IsOn(GameSettings.PauseInBackground));
        Assert.True(play.Settings.IsOn(PlayerSettings.MuteInBackground));
        Assert.Equal(("Off", "On"), (play.Text("PauseInBackgroundLabel"), play.Text("MuteInBackgroundLabel")));
    }
}

/*
 * Drives the settings panel through a headless game with clicks, drags and keys, and checks what
 * it shows, stores and sends to the audio. Most tests start from Opened, then aim by the canvas
 * rectangles that Bounds reads from the named objects. The focus ring is recognised the same way,
 * by comparing its rectangle with a control's. Results are read from the settings, the captions
 * and the audio's volumes and play counts, so a control has to agree with its effect.
 */
using System.Numerics;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Engine.Headless;
using Pairs.Settings;

namespace Pairs.Tests.Settings;

public class SettingsPanelTests
{
    /// <summary>
    /// The name has to exist in the current scene; a missing object ends the test with an exception
    /// instead of an empty rectangle.
    /// </summary>
    private static RectF Bounds(Play play, string name) => StateDump.CanvasBounds(play.Game, play.Game.Find(name)!);

    /// <summary>The canvas point at a share of a slider's track, on its middle line.</summary>
    private static Vector2 OnTrack(Play play, string slider, float share)
    {
        // The share is not clamped: 0 is the left end, 1 the right end, and -0.4 lies 40% of the
        // track's width to the left of it, which lets a test drag past the end.
        var r = Bounds(play, slider);
        return new Vector2(r.X + r.W * share, r.Center.Y);
    }

    private static Play Opened(int scene = 0)
    {
        var play = new Play(scene);
        play.Click("OpenSettings");
        Assert.True(play.Shown("settingsUI"));
        return play;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_gear_beside_the_mute_button_opens_the_panel_and_the_music_plays_on(int scene)
    {
        var play = new Play(scene);
        Assert.False(play.Shown("settingsUI"));
        var gear = Bounds(play, "OpenSettings");
        var mute = Bounds(play, "PauseMusic");
        Assert.Equal(mute.Center.Y, gear.Center.Y);
        // The gap runs from the gear's right edge to the mute button's left edge, so the gear must
        // sit to the left, without overlap and at most 40 units away.
        Assert.InRange(mute.X - gear.Right, 0f, 40f);

        play.Click("OpenSettings");
        Assert.True(play.Shown("settingsUI"));
        Assert.Equal("100%", play.Text("MusicVolumeValue"));
        Assert.Equal("Off", play.Text("FullscreenLabel"));
        Assert.Single(play.Audio.Playing, c => c.Name == "music");
        Assert.Equal(1f, play.Game.Time.TimeScale);
    }

    /// <summary>
    /// Each case pairs a label with the action that closes the panel; the action runs on a game
    /// whose panel is already open.
    /// </summary>
    public static TheoryData<string, Action<Play>> Closings => new()
    {
        { "close button", p => p.Click("CloseSettings") },
        { "back key", p => p.Back() },
        { "tap outside the panel", p => p.Host.Tap(60, 540) },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void The_panel_closes_and_nothing_beneath_sees_the_input_that_closed_it(string how, Action<Play> close)
    {
        // The label only tells the cases apart in the test results.
        _ = how;
        var play = Opened();
        close(play);
        Assert.False(play.Shown("settingsUI"));
        Assert.False(play.Shown("exitUI"));
        // A scene change set off by leaked input may take some frames to come through, so the
        // scene is checked only after 90 of them.
        play.Frames(90);
        Assert.Equal("MainMenu", play.Game.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void While_it_shows_no_tap_or_key_reaches_the_menu_beneath()
    {
        var play = Opened(scene: 1);
        play.Host.Press(Key.Enter);
        play.Host.Press(Key.P);
        play.Host.Press(Key.Space);
        Assert.True(play.Shown("settingsUI"));

        // A tap on a button beneath only closes the panel.
        play.Host.Tap(Bounds(play, "ClickMenuButton").Center);
        Assert.False(play.Shown("settingsUI"));
        // Had the tap also reached the menu button, these frames would give the scene change time
        // to show.
        play.Frames(90);
        Assert.Equal("LevelSelection1", play.Game.Scenes.ActiveScene.Name);
        Assert.False(play.Shown("resetUI"));
        Assert.Equal(1, play.Game.Time.TimeScale);
    }

    [Fact]
    public void A_slider_follows_a_drag_a_click_on_its_track_and_the_arrow_keys_in_steps_of_ten()
    {
        var play = Opened();
        // The release point at 33% snaps to the nearest step of ten, so the setting reads 30 and
        // the audio gets 0.3.
        play.Host.Drag(OnTrack(play, "MusicVolume", 1f), OnTrack(play, "MusicVolume", 0.33f));
        Assert.Equal(30, play.Settings.Get(PlayerSettings.MusicVolume));
        Assert.Equal("30%", play.Text("MusicVolumeValue"));
        Assert.Equal(0.3f, play.Audio.MusicVolume, 3);

        // Beyond the ends the value stops at 0 and 100.
        play.Host.Drag(OnTrack(play, "MusicVolume", 0.5f), OnTrack(play, "MusicVolume", -0.4f));
        Assert.Equal(0, play.Settings.Get(PlayerSettings.MusicVolume));

        // A plain tap snaps too: 72% of the track becomes 70, the value that the key presses below
        // start from.
        play.Host.Tap(OnTrack(play, "EffectsVolume", 0.72f));
        Assert.Equal(70, play.Settings.Get(PlayerSettings.EffectsVolume));
        Assert.Equal(0.7f, play.Audio.EffectsVolume, 3);

        // The ring goes to the effects slider, where right and left step it and Enter leaves it be.
        while (play.Game.FocusRing != Bounds(play, "EffectsVolume")) play.Host.Press(Key.Down);
        // From 70, two steps right give 90, Enter changes nothing and one step left gives 80.
        play.Host.Press(Key.Right);
        play.Host.Press(Key.Right);
        play.Host.Press(Key.Enter);
        play.Host.Press(Key.Left);
        Assert.Equal(80, play.Settings.Get(PlayerSettings.EffectsVolume));
        Assert.Equal("80%", play.Text("EffectsVolumeValue"));
    }

    /// <summary>The arrow keys walk each page's rows one by one, down and back up, whatever their controls' widths.</summary>
    [Theory]
    [InlineData("ShowGeneralPage", new[] { "MusicVolume", "EffectsVolume", "Fullscreen", "ReducedMotion", "Language", "CardSet" })]
    [InlineData("ShowComfortPage", new[] { "Clock", "TextSize", "HighContrast", "PauseInBackground",
        "MuteInBackground", "ReadAloud" })]
    public void The_arrow_keys_walk_a_pages_rows_in_order(string page, string[] rows)
    {
        var play = Opened();
        play.Click(page);
        // The ring starts at the top and comes down to the first row; up from there are the tabs.
        play.Host.Press(Key.Down);
        // Up to three further presses cover whatever lies between the top and the first row. If
        // the row is still not reached, the checks that follow fail.
        for (int presses = 0; presses < 3 && play.Game.FocusRing != Bounds(play, rows[0]); presses++) play.Host.Press(Key.Down);
        play.Host.Press(Key.Up);
        Assert.True(OnATab(play), "Up from the first row did not lead to a tab");
        foreach (var row in rows)
        {
            play.Host.Press(Key.Down);
            Assert.True(play.Game.FocusRing == Bounds(play, row), $"Down did not lead to {row}");
        }
        // The ring already stands on the last row, so the way back begins with the one before it:
        // on the general page Language comes first, not CardSet.
        foreach (var row in rows.Reverse().Skip(1))
        {
            play.Host.Press(Key.Up);
            Assert.True(play.Game.FocusRing == Bounds(play, row), $"Up did not lead back to {row}");
        }
    }

    /// <summary>
    /// Either tab counts, since the test asks only that Up leaves the rows for the tabs.
    /// </summary>
    private static bool OnATab(Play play) =>
        play.Game.FocusRing == Bounds(play, "ShowGeneralPage") || play.Game.FocusRing == Bounds(play, "ShowComfortPage");

    [Fact]
    public void The_effects_volume_plays_a_sample_at_each_change_and_the_music_volume_does_not()
    {
        var play = Opened();
        // Clearing here leaves out the sounds made while the panel was opened.
        play.Audio.PlayCounts.Clear();
        // The drag goes from 100 to 60 and passes 90, 80, 70 and 60: four changes, so four
        // samples. Spread over 40 frames it moves about 1% of the track per frame, so no step is
        // jumped over.
        play.Host.Drag(OnTrack(play, "EffectsVolume", 1f), OnTrack(play, "EffectsVolume", 0.6f), frames: 40);
        Assert.Equal(4, play.Audio.PlayCounts.GetValueOrDefault("match"));
        Assert.Equal(0, play.Audio.PlayCounts.GetValueOrDefault("click"));

        play.Audio.PlayCounts.Clear();
        play.Host.Drag(OnTrack(play, "MusicVolume", 1f), OnTrack(play, "MusicVolume", 0.5f));
        Assert.Empty(play.Audio.PlayCounts);
    }

    [Fact]
    public void The_mute_switch_keeps_its_key_and_its_global_volume_with_the_volumes_under_it()
    {
        var play = Opened();
        play.Host.Tap(OnTrack(play, "MusicVolume", 0.5f));
        play.Click("CloseSettings");

        // Muting sets the master volume to 0 and leaves the music volume at 0.5, so unmuting
        // brings back the same loudness without having to remember it.
        play.Click("PauseMusic");
        Assert.Equal(1, play.Store.Get(StoreKeys.Muted));
        Assert.Equal((0f, 0.5f), (play.Audio.MasterVolume, play.Audio.MusicVolume));
        play.Click("PauseMusic");
        // The fallback of 7 tells a stored 0 from a missing key: unmuting writes 0 and does not
        // remove the entry.
        Assert.Equal(0, play.Store.Get(StoreKeys.Muted, 7));
        Assert.Equal((1f, 0.5f), (play.Audio.MasterVolume, play.Audio.MusicVolume));
        // The changed music volume must not appear here, because settings have a store of their
        // own.
        Assert.Equal(new[] { StoreKeys.Muted }, play.Store.Entries.Select(e => e.Key));
    }

    [Fact]
    public void The_switches_turn_their_setting_over_and_show_it()
    {
        var play = Opened();
        play.Click("Fullscreen");
        play.Click("ReducedMotion");
        Assert.True(play.Settings.IsOn(PlayerSettings.Fullscreen));
        Assert.True(play.Settings.IsOn(PlayerSettings.ReducedMotion));
        Assert.Equal(("On", "On"), (play.Text("FullscreenLabel"), play.Text("ReducedMotionLabel")));

        // However it changes (F11 in the window), the caption follows.
        play.Settings.Set(PlayerSettings.Fullscreen, false);
        // The setting is changed behind the panel's back, and one frame is enough for the caption
        // to catch up.
        play.Frames(1);
        Assert.Equal("Off", play.Text("FullscreenLabel"));
    }

    [Fact]
    public void The_dump_lists_every_setting()
    {
        var play = Opened();
        play.Click("ReducedMotion");
        var json = System.Text.Json.JsonDocument.Parse(play.Host.Dump()).RootElement.GetProperty("settings");
        // Sequences are compared in order, so the dump must list the settings just as
        // GameSettings.All does, including those still at their defaults.
        Assert.Equal(GameSettings.All.Select(s => s.Key), json.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1, json.GetProperty("ReducedMotion").GetInt32());
        Assert.Equal(100, json.GetProperty("MusicVolume").GetInt32());
    }
}

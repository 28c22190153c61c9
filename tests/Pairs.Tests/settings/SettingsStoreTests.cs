/*
 * Runs games on a real temporary folder and checks what reaches settings.txt and what a later game
 * reads from it. Start opens the progress and settings stores on that folder, so calling it again
 * stands for a restart or a second running copy. Problems with the file itself are expected in the
 * shared log given to the stores, while unknown keys and values out of range are expected in the
 * log of the game that reads them. Several tests write the file by hand, which has to happen
 * before Start.
 */
using System.Numerics;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Engine.Headless;
using Pairs.Settings;

namespace Pairs.Tests.Settings;

/// <summary>Settings in their own file beside the progress: they survive restarts, resets and damage.</summary>
public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test has its own folder, which Dispose
    /// deletes with all it holds.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("pairs-settings-").FullName;
    private readonly GameLog log = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string SettingsPath => Path.Combine(dir, "settings.txt");

    /// <summary>A game started on the data folder, as the program starts one.</summary>
    private Play Start(int scene = 0) =>
        new(scene, store: Store.Open(StoreFiles.Progress, dir, log), settings: Store.Open(StoreFiles.Settings, dir, log));

    private static void TapTrack(Play play, string slider, float share)
    {
        var r = StateDump.CanvasBounds(play.Game, play.Game.Find(slider)!);
        play.Host.Tap(new Vector2(r.X + r.W * share, r.Center.Y));
    }

    /// <summary>
    /// Joins the two volume texts and the two switch captions into one string, such as "40% 90% On
    /// On". Callers open the panel first.
    /// </summary>
    private static string Shown(Play play) => string.Join(" ", play.Text("MusicVolumeValue"), play.Text("EffectsVolumeValue"),
        play.Text("FullscreenLabel"), play.Text("ReducedMotionLabel"));

    [Fact]
    public void Every_setting_survives_a_restart_on_the_same_data_folder()
    {
        var play = Start();
        play.Click("OpenSettings");
        TapTrack(play, "MusicVolume", 0.4f);
        TapTrack(play, "EffectsVolume", 0.9f);
        play.Click("Fullscreen");
        play.Click("ReducedMotion");

        // The first game is never closed, so each change must already have been on disk when it
        // was made.
        var again = Start(scene: 1);
        again.Click("OpenSettings");
        Assert.Equal("40% 90% On On", Shown(again));
        Assert.Equal((0.4f, 0.9f), (again.Audio.MusicVolume, again.Audio.EffectsVolume));
        // The file holds just the settings that were changed, sorted by key, with switches written
        // as 1.
        Assert.Equal("# Pairs settings\nEffectsVolume=90\nFullscreen=1\nMusicVolume=40\nReducedMotion=1\n",
            File.ReadAllText(SettingsPath));
        Assert.False(File.Exists(Path.Combine(dir, "prefs.txt")));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Reset_wipes_progress_and_the_mute_flag_and_leaves_the_settings()
    {
        var play = Start(scene: 1);
        // Progress is put straight into the store, so the reset has something to wipe besides the
        // mute flag.
        play.Store.Set(StoreKeys.LevelPassed, 5);
        play.Store.Set("High Score 1", 3);
        play.Click("PauseMusic");
        play.Click("OpenSettings");
        TapTrack(play, "MusicVolume", 0.2f);
        play.Click("CloseSettings");

        // The reset takes two clicks: the first asks, the second confirms.
        play.Click("ResetProgress");
        play.Click("resetPlayerPref");
        Assert.Empty(play.Store.Entries);
        Assert.Equal(20, play.Settings.Get(PlayerSettings.MusicVolume));

        var again = Start(scene: 1);
        Assert.Empty(again.Store.Entries);
        // Full master volume shows that the mute flag is gone after a restart, while the 0.2 below
        // comes from the surviving settings file.
        Assert.Equal(1f, again.Audio.MasterVolume);
        Assert.Equal(0.2f, again.Audio.MusicVolume);
    }

    [Fact]
    public void A_damaged_settings_file_is_kept_aside_with_one_line_and_play_goes_on_with_defaults()
    {
        var damaged = "# Pairs settings\nMusicVolume=loud\n"u8.ToArray();
        File.WriteAllBytes(SettingsPath, damaged);

        var play = Start();
        var aside = Assert.Single(Directory.GetFiles(dir, "settings.txt.corrupt-*"));
        // The file set aside must match byte for byte, so the player's text can still be recovered
        // from it.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal($"Settings file {SettingsPath} could not be read (line 2: value \"loud\" is not a whole number); "
            + $"kept it as {aside} and started with default settings.", Assert.Single(log.Lines));
        Assert.Equal(1f, play.Audio.MusicVolume);

        play.Click("OpenSettings");
        play.Click("ReducedMotion");
        play.Click("CloseSettings");
        play.Click("PlayGame");
        play.Wait(1.5f);
        Assert.Equal("LevelSelection1", play.Game.Scenes.ActiveScene.Name);
        // The new file starts over with the one changed setting; the unreadable MusicVolume is not
        // carried along, nor is its default written.
        Assert.Equal("# Pairs settings\nReducedMotion=1\n", File.ReadAllText(SettingsPath));
    }

    /// <summary>
    /// Each row gives the key, the text in the file and the value used: 250 falls to the upper
    /// limit of 100, -3 rises to 0, and 7 on a switch becomes 1.
    /// </summary>
    public static TheoryData<string, string, int> OutOfRange => new()
    {
        { "MusicVolume", "250", 100 },
        { "EffectsVolume", "-3", 0 },
        { "ReducedMotion", "7", 1 },
        { "WindowWidth", "-640", 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_outside_its_range_is_clamped_when_read_and_logged_once(string key, string written, int used)
    {
        File.WriteAllText(SettingsPath, $"{key}={written}\n");
        var play = Start();
        var setting = GameSettings.All.Single(s => s.Key == key);
        Assert.Equal(used, play.Settings.Get(setting));
        // Opening the panel and running 30 frames gives the game many chances to read the value
        // again, yet the message may appear only once.
        play.Click("OpenSettings");
        play.Frames(30);
        Assert.Equal(used, play.Settings.Get(setting));
        // The number itself parses, so the store has nothing to report; the clamping is logged by
        // the game.
        Assert.Empty(log.Lines);
        Assert.Equal($"Setting {key}={written} is outside {setting.Min} to {setting.Max}; using {used}.",
            Assert.Single(play.Log, l => l.StartsWith("Setting ")));
    }

    [Fact]
    public void Settings_never_land_among_the_progress_keys()
    {
        var play = Start();
        play.Click("OpenSettings");
        foreach (var name in new[] { "Fullscreen", "ReducedMotion" }) play.Click(name);
        TapTrack(play, "EffectsVolume", 0.1f);
        Assert.Empty(play.Store.Entries);
        Assert.All(GameSettings.All, s => Assert.DoesNotContain(s.Key, StoreKeys.Progress));
    }

    [Fact]
    public void The_copy_that_saves_last_has_its_value_stored_even_where_it_read_that_value_at_its_start()
    {
        // Both copies read 200 at their start. The first then saves 40, and the second sets 200,
        // which for it is no change. If a save were skipped for an unchanged value, the file would
        // stay at 40 and the last choice would be lost.
        File.WriteAllText(SettingsPath, "WindowX=200\n");
        var first = Start().Settings;
        var second = Start().Settings;

        first.Set(PlayerSettings.WindowX, 40);
        second.Set(PlayerSettings.WindowX, 200);

        Assert.Equal("# Pairs settings\nWindowX=200\n", File.ReadAllText(SettingsPath));
        Assert.Equal(200, Start().Settings.Get(PlayerSettings.WindowX));
    }

    [Theory]
    [InlineData("EffectsVolume = 20\n", "Setting \"EffectsVolume \" is unknown and is ignored (did you mean \"EffectsVolume\", without blanks around \"=\"?).")]
    [InlineData("\tMusicVolume=20\n", "Setting \"\\u0009MusicVolume\" is unknown and is ignored (did you mean \"MusicVolume\", without blanks around \"=\"?).")]
    [InlineData("Brightness=3\n", "Setting \"Brightness\" is unknown and is ignored.")]
    public void A_key_that_is_no_setting_is_named_once_and_changes_nothing(string written, string line)
    {
        File.WriteAllText(SettingsPath, written);
        var play = Start();
        play.Click("OpenSettings");
        // Even the misspelt EffectsVolume=20 leaves all four controls at their defaults, since the
        // key is not trimmed and accepted.
        Assert.Equal("100% 100% Off Off", Shown(play));
        Assert.Equal(line, Assert.Single(play.Log, l => l.StartsWith("Setting ")));
    }
}

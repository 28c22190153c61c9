/*
 * Follows the menu music and the mute button through whole games, checking three things side by
 * side: the stored flag, the audible volume with its icon, and the music object with its clip. The
 * helpers read these from a Play: MusicObjects counts live root objects, Tune counts starts and
 * playing copies, and AssertSound checks that both volumes and the icon agree. Muting sets the
 * volume to 0 but does not stop the clip, so the tests check sound and playback separately.
 */
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.UI;
using TestScenes = Pairs.Tests.Engine.Scenes;

namespace Pairs.Tests.UI;

public class MusicAndMuteTests
{
    private static Sprite? Icon(Play play) => play.Game.FindAny("PauseMusicIcon")!.GetComponent<Image>()!.Sprite;

    /// <summary>
    /// Counts rather than finds, so a second music object left by a scene reload is noticed; roots
    /// already destroyed are passed over.
    /// </summary>
    private static int MusicObjects(Play play)
    {
        int n = 0;
        foreach (var root in play.Game.Roots)
            if (root.Name == "bgMusic" && !root.IsDestroyed) n++;
        return n;
    }

    /// <summary>How many times the music was started, and how many copies play now.</summary>
    private static (int Started, int Playing) Tune(Play play)
    {
        int playing = 0;
        foreach (var clip in play.Audio.Playing)
            if (clip.Name == "music") playing++;
        // Starts add up over the whole game while the second number is the present state: (1, 0)
        // is music started once and now stopped, (2, 1) is music started again with one copy
        // playing.
        return (play.Audio.PlayCounts.GetValueOrDefault("music"), playing);
    }

    /// <summary>
    /// Game volume, the audio output's master volume and the icon must change together; checking
    /// one alone would miss a button that shows the wrong state.
    /// </summary>
    private static void AssertSound(Play play, bool on)
    {
        Assert.Equal(on ? 1f : 0f, play.Game.Audio.Volume);
        Assert.Equal(on ? 1f : 0f, play.Audio.MasterVolume);
        Assert.Same(on ? Icons.SpeakerOn : Icons.SpeakerOff, Icon(play));
    }

    [Fact]
    public void A_fresh_game_plays_the_music_with_the_sound_on_and_each_press_flips_the_remembered_flag()
    {
        var play = new Play();
        Assert.Equal((1, 1), Tune(play));
        AssertSound(play, on: true);
        // Starting the game writes nothing: the flag enters the store with the first press, as 1,
        // and the second press turns it to 0.
        Assert.Empty(play.Store.Entries);

        play.Click("PauseMusic");
        Assert.Equal(1, play.Store.Get(StoreKeys.Muted));
        AssertSound(play, on: false);

        play.Click("PauseMusic");
        Assert.Equal(0, play.Store.Get(StoreKeys.Muted, 0));
        AssertSound(play, on: true);
        Assert.Equal((1, 1), Tune(play));
    }

    /// <summary>
    /// Each case gives the stored flag, whether the sound starts on, and the flag after one press.
    /// A stored 7 starts muted and the press writes 0; a stored 0 starts with sound and the press
    /// writes 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(7, false, 0)]
    [InlineData(0, true, 1)]
    public void The_flag_from_an_earlier_run_decides_the_sound_and_any_nonzero_value_counts_as_muted(
        int stored, bool soundOn, int storedByPress)
    {
        var store = Store.InMemory();
        store.Set(StoreKeys.Muted, stored);
        var play = new Play(store: store);
        AssertSound(play, soundOn);

        play.Click("PauseMusic");
        Assert.Equal(storedByPress, play.Store.Get(StoreKeys.Muted, 0));
        AssertSound(play, !soundOn);
    }

    [Fact]
    public void No_on_the_exit_question_reloads_the_menu_and_the_music_plays_on_without_a_second_copy()
    {
        var play = new Play();
        play.Back();
        play.Click("AnswerNo");
        play.Frames(1);
        Assert.Equal("MainMenu", play.Game.Scenes.ActiveScene.Name);
        // The first load of the menu and its reload make two, which proves the scene was really
        // loaded again before the music is counted.
        Assert.Equal(2, play.Game.Scenes.LoadCount);
        Assert.Equal(1, MusicObjects(play));
        Assert.Equal((1, 1), Tune(play));

        // The reloaded menu's button still works the one mute switch.
        play.Click("PauseMusic");
        Assert.Equal(1, play.Store.Get(StoreKeys.Muted));
        AssertSound(play, on: false);
    }

    [Fact]
    public void The_music_carries_on_into_the_level_selection_stops_in_a_level_and_starts_anew_in_the_menu()
    {
        var play = new Play();
        // Muted from the start, so the later checks also show that the mute outlives the music
        // object.
        play.Click("PauseMusic");

        play.Click("PlayGame");
        play.Wait(1.1f);
        Assert.Equal("LevelSelection1", play.Game.Scenes.ActiveScene.Name);
        Assert.Equal(1, MusicObjects(play));
        Assert.Equal((1, 1), Tune(play));

        play.Game.Scenes.LoadScene(LevelCatalogue.Get(1).BuildIndex);
        play.Frames(1);
        Assert.Equal("Level1", play.Game.Scenes.ActiveScene.Name);
        Assert.Equal(0, MusicObjects(play));
        Assert.Equal((1, 0), Tune(play));
        // The level has no music object, yet the volume is still 0: the mute belongs to the game's
        // audio, not to the music.
        Assert.Equal(0f, play.Game.Audio.Volume);

        play.Click("Begin");
        play.Click("Paused");
        play.Click("MainMenu");
        play.Frames(1);
        Assert.Equal("MainMenu", play.Game.Scenes.ActiveScene.Name);
        Assert.Equal(1, MusicObjects(play));
        // A second start with a single copy playing: the menu began the tune anew instead of
        // resuming the one that the level ended.
        Assert.Equal((2, 1), Tune(play));
        AssertSound(play, on: false);
    }

    /// <summary>
    /// Jumps straight to scene 2, by build index, without passing through the level selection.
    /// </summary>
    [Fact]
    public void Any_scene_but_the_two_menus_ends_the_music()
    {
        var play = new Play();
        play.Game.Scenes.LoadScene(2);
        play.Frames(1);
        Assert.Equal(0, MusicObjects(play));
        Assert.Equal((1, 0), Tune(play));
    }

    [Fact]
    public void A_reset_of_the_progress_leaves_the_sound_as_it_is_until_a_menu_shows_its_button_again()
    {
        var play = new Play();
        play.Click("PauseMusic");
        play.Click("PlayGame");
        play.Wait(1.1f);
        Assert.Equal("LevelSelection1", play.Game.Scenes.ActiveScene.Name);

        // Emptying the store removes the flag but does not touch the volume, which stays at 0
        // until the main menu loads, finds no flag and turns the sound on.
        play.Store.DeleteAll();
        play.Frames(1);
        Assert.Equal(0f, play.Game.Audio.Volume);

        play.Game.Scenes.LoadScene(SceneNames.MainMenu);
        play.Frames(1);
        AssertSound(play, on: true);
        play.Click("PauseMusic");
        Assert.Equal(1, play.Store.Get(StoreKeys.Muted));
        AssertSound(play, on: false);
    }

    [Fact]
    public void A_reset_while_muted_keeps_the_off_icon_and_the_next_press_mutes_again()
    {
        var play = new Play();
        play.Click("PauseMusic");
        play.Store.DeleteAll();
        play.Frames(1);
        AssertSound(play, on: false);

        // The press flips the stored flag, not what is heard. With the flag gone the game counts
        // as unmuted, so the press writes 1 and the sound, already off, stays off.
        play.Click("PauseMusic");
        Assert.Equal(1, play.Store.Get(StoreKeys.Muted));
        AssertSound(play, on: false);
    }

    /// <summary>
    /// The scene holds a button made by AddMuteButton and nothing that acts on it. Click returning
    /// true shows that the press did land, so the unchanged store, volume and icon are not due to a
    /// missed button.
    /// </summary>
    [Fact]
    public void Without_a_mute_switch_in_the_scene_the_button_changes_nothing()
    {
        var host = TestScenes.Host(("Lonely", game => MenuAudio.AddMuteButton(Ui.Layer(game, "Menu"), Ui.TopRight, new(-90, 90))));
        var icon = host.Game.FindAny("PauseMusicIcon")!.GetComponent<Image>()!;
        Assert.Same(Icons.SpeakerOn, icon.Sprite);

        Assert.True(host.Click("PauseMusic"));
        Assert.Empty(host.Game.Store.Entries);
        Assert.Equal(1f, host.Game.Audio.Volume);
        Assert.Same(Icons.SpeakerOn, icon.Sprite);
    }
}

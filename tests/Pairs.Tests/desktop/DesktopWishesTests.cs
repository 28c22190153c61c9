/*
 * Hands DesktopWishes a function that returns a chosen desktop answer, applies it to a main menu
 * already running, and checks settings, background and spoken lines. The answer is a triple: less
 * motion, a screen reader found, and whether that reader is shown the game's tree; null in the
 * first means no answer about motion. With wait set, ApplyTo returns only once the answer is in;
 * without it, an answer still pending is left for a later call.
 */
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Desktop;

namespace Pairs.Tests.Desktop;

/// <summary>The desktop's answer, asked beside the start, takes hold on the screen already up when it comes.</summary>
public class DesktopWishesTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    [InlineData(null, 0)]
    public void Less_motion_asked_for_after_the_first_frame_stops_the_menus_background(bool? lessMotion, int expected)
    {
        var play = new Play(BuildOrder.MainMenu);
        var tile = play.Game.FindAny("BackgroundTile1")!;
        play.Frames(30);
        new DesktopWishes(() => (lessMotion, false, false)).ApplyTo(play.Game, wait: true);
        // The position is taken after the answer is applied, so the 60 frames that follow show
        // whether the tile still drifts; without the wish it must have moved.
        float x = tile.Position.X;
        play.Frames(60);
        Assert.Equal(expected, play.Settings.Get(PlayerSettings.ReducedMotion));
        Assert.Equal(expected == 1, x == tile.Position.X);
    }

    [Fact]
    public void A_screen_reader_found_after_the_first_frame_hears_the_screen_on_show()
    {
        var play = new Play(BuildOrder.MainMenu);
        play.Frames(30);
        // Nothing may have been spoken yet, or the line below could not be put down to the answer.
        Assert.Empty(play.Spoken.Lines);

        new DesktopWishes(() => (null, true, false)).ApplyTo(play.Game, wait: true);
        play.Frames(1);
        Assert.True(play.Settings.IsOn(PlayerSettings.ReadAloud));
        Assert.Equal(["Pairs. Turn the cards. Find the pairs. Beat the clock."], play.Spoken.Lines);
    }

    [Fact]
    public void The_players_own_choice_of_read_aloud_stays_and_nothing_is_read_again()
    {
        var settings = Store.InMemory();
        // A stored 0 is a choice the player made, unlike a key that is missing, and so outranks
        // the screen reader found.
        settings.Set(PlayerSettings.ReadAloud.Key, 0);
        var play = new Play(BuildOrder.MainMenu, settings: settings);
        play.Frames(30);
        new DesktopWishes(() => (null, true, false)).ApplyTo(play.Game, wait: true);
        play.Frames(30);
        Assert.False(play.Settings.IsOn(PlayerSettings.ReadAloud));
        Assert.Empty(play.Spoken.Lines);
    }

    [Fact]
    public void A_screen_reader_shown_the_games_tree_leaves_read_aloud_off()
    {
        var play = new Play(BuildOrder.MainMenu);
        play.Frames(30);
        // The reader can read the tree itself, so speaking as well would say everything twice;
        // only the third value differs from the case that turns reading on.
        var wishes = new DesktopWishes(() => (null, true, true));
        wishes.ApplyTo(play.Game, wait: true);
        play.Frames(30);
        Assert.True(wishes.ServesTree);
        Assert.False(play.Settings.IsOn(PlayerSettings.ReadAloud));
        Assert.Empty(play.Spoken.Lines);
    }

    [Fact]
    public void An_answer_not_yet_come_changes_nothing_until_it_has()
    {
        // Holds the answer back until Set. The function has to run on another thread, since on
        // this one its Wait would never end.
        var answer = new ManualResetEventSlim();
        var play = new Play(BuildOrder.MainMenu);
        var wishes = new DesktopWishes(() =>
        {
            answer.Wait();
            return (true, false, false);
        });
        wishes.ApplyTo(play.Game);
        play.Frames(5);
        Assert.False(play.Settings.IsOn(PlayerSettings.ReducedMotion));

        answer.Set();
        // The same object is applied a second time. Set must come before this waiting call, which
        // would otherwise block for good.
        wishes.ApplyTo(play.Game, wait: true);
        Assert.True(play.Settings.IsOn(PlayerSettings.ReducedMotion));
    }
}

/*
 * Plays the same game twice, once with reduced motion and once without, and checks that the
 * setting alters drawing but not timing. Level builds a seeded game on in-memory settings, and
 * Journey plays one through and turns it into a list of text lines that two runs can be compared
 * by. The other tests read scale, alpha and position off single objects while stepping frames.
 * Stepping is explicit, so both variants can be held at the same frame.
 */
using System.Numerics;
using Pairs.Level;
using Pairs.Engine;
using Pairs.Engine.Headless;

namespace Pairs.Tests.Settings;

/// <summary>Reduced motion changes what is drawn and nothing else: every rule keeps its timing.</summary>
public class ReducedMotionTests
{
    /// <summary>
    /// The seed is fixed, so two calls for one level differ in nothing but the setting. It is
    /// stored before Play is built, so the game has it from its first frame.
    /// </summary>
    private static Play Level(int level, bool reduced)
    {
        var settings = Store.InMemory();
        settings.Set(PlayerSettings.ReducedMotion.Key, reduced ? 1 : 0);
        return new Play(LevelCatalogue.Get(level).BuildIndex, seed: 5, settings: settings);
    }

    /// <summary>A level played the same way: a mismatch, every pair, the result; each log line with its frame, and what shows.</summary>
    private static List<string> Journey(int level, bool reduced)
    {
        var play = Level(level, reduced);
        var seen = new List<string>();
        // Each log line carries its frame number, so a rule that fires one frame early or late
        // makes the two lists differ.
        play.Game.Log.LineWritten += line => seen.Add($"{play.Game.Time.FrameCount}: {line}");
        void Look(string step)
        {
            var shown = new List<string>();
            foreach (var c in play.Cards) shown.Add(c.IsFaceUp ? "U" : "d");
            // The count of running sequences and the time left to three decimals expose a shifted
            // wait even while the cards look the same.
            seen.Add($"{play.Game.Time.FrameCount} {step}: {string.Concat(shown)} {play.Clock.TimeLeft:0.000} " +
                $"{play.Shown("StageClearedUI")} {play.Game.RunningSequences}");
        }

        play.Click("Begin");
        play.Frames(20);
        Look("begun");
        var (a, b) = play.FaceDownMismatch();
        play.Tap(a);
        play.Tap(b);
        for (int i = 0; i < 40; i++)
        {
            play.Frames(1);
            Look("mismatch");
        }
        play.ClearBoard();
        for (int i = 0; i < 200; i++)
        {
            play.Frames(1);
            Look("cleared");
        }
        return seen;
    }

    /// <summary>
    /// The two lists are compared entry by entry in order, so one changed frame number, card or log
    /// line fails the level.
    /// </summary>
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)]
    [InlineData(9)] [InlineData(10)] [InlineData(11)] [InlineData(12)] [InlineData(13)] [InlineData(14)] [InlineData(15)] [InlineData(16)]
    public void A_level_keeps_every_wait_line_and_frame_of_its_rules(int level) =>
        Assert.Equal(Journey(level, reduced: false), Journey(level, reduced: true));

    [Fact]
    public void Cards_turn_at_full_size_while_the_turn_lasts_as_long()
    {
        var play = Level(1, reduced: true);
        play.Click("Begin");
        var card = play.Cards[0];
        play.Tap(card);
        Assert.True(card.Animator.IsPlaying);
        Assert.Equal(Vector2.One, card.GameObject.VisualScale);

        // The game with full motion is the control: its card must leave full size, which shows
        // that the scale check can fail at all.
        var normal = Level(1, reduced: false);
        normal.Click("Begin");
        normal.Tap(normal.Cards[0]);
        Assert.NotEqual(Vector2.One, normal.Cards[0].GameObject.VisualScale);
        // Both games advance one frame per pass. The reduced card must still be playing whenever
        // the normal one is, and must have stopped once the loop ends, so both turns last equally
        // long. The limit of 60 keeps a turn that never ends from hanging the test.
        for (int i = 0; i < 60 && normal.Cards[0].Animator.IsPlaying; i++)
        {
            Assert.True(card.Animator.IsPlaying);
            normal.Frames(1);
            play.Frames(1);
            Assert.Equal(Vector2.One, card.GameObject.VisualScale);
        }
        Assert.False(card.Animator.IsPlaying);
    }

    [Fact]
    public void The_background_stands_still_and_panels_fade_in_without_their_rise()
    {
        var play = new Play();
        play.Frames(30);
        var tile = play.Game.Find("BackgroundTile1")!;
        var x = StateDump.CanvasBounds(play.Game, tile).X;
        play.Click("OpenSettings");
        play.Click("ReducedMotion");
        play.Click("CloseSettings");
        // Read once the setting is on. It must differ from the earlier x, which proves that the
        // tile did move before; only then does standing still for 120 frames mean something.
        var still = StateDump.CanvasBounds(play.Game, tile).X;
        Assert.NotEqual(x, still);
        play.Frames(120);
        Assert.Equal(still, StateDump.CanvasBounds(play.Game, tile).X);

        play.Click("OpenSettings");
        var panel = play.Game.Find("settingsUIPanel")!;
        Assert.Equal(Vector2.One, panel.VisualScale);
        Assert.InRange(panel.VisualAlpha, 0f, 0.5f);
        play.Frames(30);
        Assert.Equal(1f, panel.VisualAlpha);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_clock_turns_red_in_its_last_seconds_and_pulses_only_without_reduced_motion(bool reduced)
    {
        var play = Level(1, reduced);
        play.Click("Begin");
        play.Clock.TimeLeft = 4.9f;
        // Starting at 1 makes this the peak above normal size. With reduced motion it must end at
        // exactly 1, without it a pulse must have pushed it higher.
        float largest = 1f;
        for (int i = 0; i < 60; i++)
        {
            play.Frames(1);
            largest = MathF.Max(largest, play.Game.Find("timeDisplay")!.VisualScale.X);
        }
        Assert.Equal(reduced, largest == 1f);
    }

    [Fact]
    public void Stars_pop_in_without_their_bounce()
    {
        var play = Level(1, reduced: true);
        play.Click("Begin");
        play.ClearBoardWith(timeLeft: play.Clock.TimeLeft);
        for (int i = 0; i < 240; i++)
        {
            play.Frames(1);
            foreach (var name in new[] { "st1", "st2", "st3" })
                if (play.Game.Find(name) is { } star) Assert.Equal(Vector2.One, star.VisualScale);
        }
        // The loop skips stars that are not found, so this makes sure that it did not pass merely
        // because no star came.
        Assert.True(play.Shown("st1"));
    }
}

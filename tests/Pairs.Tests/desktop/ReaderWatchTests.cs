using Pairs.Contracts;
using Pairs.Desktop;

namespace Pairs.Tests.Desktop;

/// <summary>A screen reader started after the game is found when the window next gains the focus, asked off the window's thread.</summary>
public class ReaderWatchTests
{
    private sealed class Bridges
    {
        public int Started { get; private set; }
        public int Disposed { get; private set; }

        public IDisposable Start()
        {
            Started++;
            return new Bridge(this);
        }

        private sealed class Bridge(Bridges of) : IDisposable
        {
            public void Dispose() => of.Disposed++;
        }
    }

    /// <param name="answers">What the desktop answers, one a question ("y" a reader, "n" none); null where it is never asked again.</param>
    /// <param name="focusGains">How many times the window gains the focus, each question answered before the next.</param>
    [Theory]
    [InlineData(true, "", 3, 0, 1)]
    [InlineData(false, null, 3, 0, 0)]
    [InlineData(false, "nnn", 3, 3, 0)]
    [InlineData(false, "ny", 3, 2, 1)]
    [InlineData(false, "y", 1, 1, 1)]
    public void The_bridge_starts_at_the_start_or_on_the_first_focus_gained_after_a_reader_started(
        bool servesNow, string? answers, int focusGains, int asked, int started)
    {
        var play = new Play(BuildOrder.MainMenu);
        var bridges = new Bridges();
        int questions = 0;
        var watch = new ReaderWatch(play.Game, servesNow, bridges.Start,
            answers == null ? null : () => answers[questions++] == 'y', work => work());
        for (int i = 0; i < focusGains; i++)
        {
            watch.WindowFocused();
            play.Frames(1);
        }
        Assert.Equal(asked, questions);
        Assert.Equal(started, bridges.Started);
        watch.Dispose();
        Assert.Equal(started, bridges.Disposed);
    }

    [Fact]
    public void A_focus_gained_while_a_question_is_out_asks_nothing_more_and_the_answer_starts_one_bridge()
    {
        var play = new Play(BuildOrder.MainMenu);
        var bridges = new Bridges();
        var pending = new List<Action>();
        int questions = 0;
        var watch = new ReaderWatch(play.Game, false, bridges.Start, () => ++questions > 0, pending.Add);
        watch.WindowFocused();
        watch.WindowFocused();
        Assert.Single(pending);
        play.Frames(1);
        Assert.Equal(0, bridges.Started); // the answer starts it on the window's thread, not before
        pending[0]();
        play.Frames(1);
        watch.WindowFocused();
        Assert.Equal((1, 1, 1), (questions, bridges.Started, pending.Count));
    }
}

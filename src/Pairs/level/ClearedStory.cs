using Pairs.Engine.Language;
using Pairs.Daily;
using Pairs.Engine;
using Pairs.Records;

namespace Pairs.Level;

/// <summary>
/// The stage-cleared panel's story of the run: the time left and the moves, each with the best
/// beside it, or "New best" in gold where the run beat it; on the day's board, the first try's
/// result beside a practice run, and the run of days. Filled once, as the board clears.
/// </summary>
public sealed class ClearedStory : Component
{
    public required Label ClearedTime;
    public required Label ClearedTimeBest;
    public required Label ClearedMoves;
    public required Label ClearedMovesBest;

    /// <summary>On the day's board: whether this try counts, and the days in a row.</summary>
    public Label? DailyNote;

    public Color Best;
    public Color NewBest;

    public void Show(ClearOutcome outcome)
    {
        ShowRun(outcome.TimeLeft, outcome.Moves);
        var texts = Game.Texts;
        if (outcome.TimeLeft != null) ShowBest(ClearedTimeBest, outcome.NewBestTime, Seconds(texts, outcome.BestTimeLeft!.Value));
        else ClearedTimeBest.Text = "";
        ShowBest(ClearedMovesBest, outcome.NewFewestMoves, Translations.Number(outcome.FewestMoves));
    }

    public void ShowDaily(DailyOutcome outcome)
    {
        ShowRun(outcome.TimeLeft, outcome.Moves);
        var texts = Game.Texts;
        bool countdown = outcome.TimeLeft != null;
        ClearedTimeBest.Text = ClearedMovesBest.Text = "";
        if (outcome.FirstTry)
        {
            var kept = countdown ? ClearedTimeBest : ClearedMovesBest;
            kept.Text = texts.Get("daily.kept");
            kept.Color = NewBest;
        }
        else
        {
            string notCleared = texts.Get("daily.notcleared");
            bool cleared = outcome.FirstMoves != null;
            if (countdown) First(ClearedTimeBest, outcome.FirstTimeLeft is int time ? Seconds(texts, time) : cleared ? null : notCleared);
            First(ClearedMovesBest, outcome.FirstMoves is int moves ? Translations.Number(moves) : countdown ? null : notCleared);
        }
        DailyNote!.Text = outcome.FirstTry ? texts.Plural("daily.run", outcome.Run) : texts.Get("daily.practice");
    }

    /// <summary>This run's time left (none on the relaxed clock, and its row stays empty) and moves.</summary>
    private void ShowRun(int? timeLeft, int moves)
    {
        var texts = Game.Texts;
        ClearedTime.Text = timeLeft is int tenths ? texts.Format("cleared.time", ("time", Seconds(texts, tenths))) : "";
        ClearedMoves.Text = texts.Format("cleared.moves", ("n", Translations.Number(moves)));
    }

    private void First(Label label, string? value)
    {
        label.Text = value == null ? "" : Game.Texts.Format("daily.first", ("value", value));
        label.Color = Best;
    }

    /// <summary>Tenths of a second as the player's language writes them: "14.3 s", "14,3 s".</summary>
    public static string Seconds(Translations texts, int tenths)
    {
        long magnitude = Math.Abs((long)tenths);
        return texts.Format("records.seconds",
            ("sign", tenths < 0 ? "-" : ""),
            ("whole", (magnitude / 10).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("tenth", (magnitude % 10).ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    private void ShowBest(Label label, bool beaten, string value)
    {
        label.Text = beaten ? Game.Texts.Get("cleared.newbest") : Game.Texts.Format("cleared.best", ("value", value));
        label.Color = beaten ? NewBest : Best;
    }
}

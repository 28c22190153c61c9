using Pairs.Platform.Language;
using Pairs.Daily;
using Pairs.Platform;
using Pairs.Records;

namespace Pairs.Level;

/// <summary>
/// The stage-cleared panel's story of the run: the time left and the moves, each with the best
/// beside it, or "New best" in gold where the run beat it; on the day's board, the first try's
/// result beside a practice run, and the run of days. Filled once, as the board clears.
/// </summary>
public sealed class ClearedStory : Component
{
    public Label ClearedTime = null!;
    public Label ClearedTimeBest = null!;
    public Label ClearedMoves = null!;
    public Label ClearedMovesBest = null!;

    /// <summary>On the day's board: whether this try counts, and the days in a row.</summary>
    public Label? DailyNote;

    public Color Best;
    public Color NewBest;

    public void Show(ClearOutcome outcome)
    {
        var texts = Game.Texts;
        ClearedTime.Text = texts.Format("cleared.time", ("time", Seconds(texts, outcome.TimeLeft)));
        ClearedMoves.Text = texts.Format("cleared.moves", ("n", Translations.Number(outcome.Moves)));
        ShowBest(ClearedTimeBest, outcome.NewBestTime, Seconds(texts, outcome.BestTimeLeft));
        ShowBest(ClearedMovesBest, outcome.NewFewestMoves, Translations.Number(outcome.FewestMoves));
    }

    public void ShowDaily(DailyOutcome outcome)
    {
        var texts = Game.Texts;
        ClearedTime.Text = texts.Format("cleared.time", ("time", Seconds(texts, outcome.TimeLeft)));
        ClearedMoves.Text = texts.Format("cleared.moves", ("n", Translations.Number(outcome.Moves)));
        if (outcome.FirstTry)
        {
            ClearedTimeBest.Text = texts.Get("daily.kept");
            ClearedTimeBest.Color = NewBest;
            ClearedMovesBest.Text = "";
        }
        else
        {
            ClearedTimeBest.Text = texts.Format("daily.first", ("value", outcome.FirstTimeLeft is int time ? Seconds(texts, time) : texts.Get("daily.notcleared")));
            ClearedTimeBest.Color = Best;
            ClearedMovesBest.Text = outcome.FirstMoves is int moves ? texts.Format("daily.first", ("value", Translations.Number(moves))) : "";
            ClearedMovesBest.Color = Best;
        }
        DailyNote!.Text = outcome.FirstTry ? texts.Plural("daily.run", outcome.Run) : texts.Get("daily.practice");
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

using Pairs.Engine.Language;
using Pairs.Engine.Speech;

namespace Pairs.Level;

/// <summary>
/// The board as a player by ear hears it: when it begins ("Level 1. 6 cards, 2 rows of 3. 20 seconds.")
/// and when asked how it stands ("1 of 3 pairs found, 4 cards face down. Row 1, column 2, face down").
/// </summary>
public static class SpokenBoard
{
    public static string Of(Translations texts, string title, LevelPlan level, LevelClock clock) =>
        texts.Format("speech.board",
            ("title", title),
            ("cards", texts.Plural("speech.board.cards", level.CardCount)),
            ("rows", texts.Plural("speech.board.rows", level.Rows, ("columns", SpokenWords.Number(level.Columns)))),
            ("clock", clock.Relaxed ? texts.Get("speech.board.noClock") : SpokenWords.Seconds(texts, (int)level.TimeLimit)));

    /// <summary>The pairs found, the cards still face down, and the card the ring is on, if it is on one.</summary>
    public static string State(Translations texts, IReadOnlyList<Card> cards, int pairsFound, int pairCount, Card? ringed)
    {
        int down = 0;
        foreach (var card in cards)
            if (!card.IsFaceUp) down++;
        var state = texts.Format("speech.board.state",
            ("found", texts.Format("speech.board.found", ("found", SpokenWords.Number(pairsFound)), ("pairs", SpokenWords.Number(pairCount)))),
            ("down", texts.Plural("speech.board.down", down)));
        return ringed == null ? state : state + ". " + ringed.Spoken(texts);
    }
}

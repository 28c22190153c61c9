using Pairs.Platform.Language;

namespace Pairs.Level;

/// <summary>The board as a player by ear hears it when it begins: "Level 1. 6 cards, 2 rows of 3. 20 seconds."</summary>
public static class SpokenBoard
{
    public static string Of(Translations texts, string title, LevelSpec level, LevelClock clock) =>
        texts.Format("speech.board",
            ("title", title),
            ("cards", texts.Plural("speech.board.cards", level.CardCount)),
            ("rows", texts.Plural("speech.board.rows", level.Rows, ("columns", Translations.Number(level.Columns)))),
            ("clock", clock.Relaxed ? texts.Get("speech.board.noClock") : texts.Plural("start.seconds", (int)level.TimeLimit)));
}

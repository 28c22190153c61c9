using Pairs.Level;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Engine.Speech;

namespace Pairs.LevelSelection;

/// <summary>Read aloud beside the star total: "5 of 16 levels open, 12 of 48 stars".</summary>
public sealed class SelectionSummary : Component, ISpoken
{
    /// <summary>The selection's controller, made once every tile exists.</summary>
    public required ComponentPlace<LevelSelectionController> Select;
    public required LevelStars Stars;

    public string Spoken(Translations texts) => texts.Format("speech.select.summary",
        ("open", SpokenWords.Number(Select.Component.OpenLevels)), ("levels", SpokenWords.Number(LevelCatalogue.Count)),
        ("stars", SpokenWords.Number(Stars.CountTotal())), ("most", SpokenWords.Number(LevelCatalogue.Count * StarScore.Max)));
}

/*
 * Puts the player's progress into one translated sentence, asking the level selection and the star
 * counter for their numbers at each call and storing none itself.
 */
using Pairs.Level;
using Pairs.Platform;
using Pairs.Platform.Language;
using Pairs.Platform.Speech;

namespace Pairs.Progress;

/// <summary>Read aloud beside the star total: "5 of 16 levels open, 12 of 48 stars".</summary>
public sealed class SelectionSummary : Component, ISpoken
{
    public LevelSelection Select = null!;
    public LevelStars Stars = null!;

    /// <summary>
    /// Both references must be set before this runs; the star maximum is computed, 16 levels times
    /// 3 giving 48, so it follows the catalogue.
    /// </summary>
    public string Spoken(Translations texts) => texts.Format("speech.select.summary",
        ("open", Translations.Number(Select.OpenLevels)), ("levels", Translations.Number(LevelCatalogue.Count)),
        ("stars", Translations.Number(Stars.CountTotal())), ("most", Translations.Number(LevelCatalogue.Count * StarScore.Max)));
}

using Pairs.Art;
using Pairs.Level;
using Pairs.Engine.Language;

namespace Pairs.Settings;

/// <summary>What the settings say of the player's pictures: how many, and which levels they fill without a shape ("12 pictures: levels 1 to 10 are all yours").</summary>
public static class PicturesNote
{
    public static string Text(Translations texts, int pictures)
    {
        if (pictures == 0) return texts.Get("settings.pictures.none");
        string count = texts.Plural("settings.pictures.count", pictures);
        int level = WhollyYours(pictures);
        return level switch
        {
            0 => texts.Format("settings.pictures.few", ("count", count)),
            1 => texts.Format("settings.pictures.first", ("count", count)),
            _ when level == LevelCatalogue.Count => texts.Format("settings.pictures.all", ("count", count)),
            _ => texts.Format("settings.pictures.some", ("count", count), ("level", Translations.Number(level))),
        };
    }

    /// <summary>The last level of the run from level 1 whose every pair can be one of <paramref name="pictures"/>; 0 when not even level 1's.</summary>
    public static int WhollyYours(int pictures)
    {
        int level = 0;
        while (level < LevelCatalogue.Count && LevelCatalogue.Get(level + 1).PairCount <= Math.Min(pictures, CardSets.Pairs)) level++;
        return level;
    }
}

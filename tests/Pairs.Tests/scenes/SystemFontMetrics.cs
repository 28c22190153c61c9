using Pairs.Platform.Desktop;
using Pairs.Texts;

namespace Pairs.Tests.Scenes;

/// <summary>The game's own font, laid out in memory at the sizes the window loads it, to measure texts as the player sees them.</summary>
public static class SystemFontMetrics
{
    private static readonly Lazy<FontSet?> LoadedFonts = new(() =>
    {
        foreach (var path in SystemFont.Candidates())
            if (FontSet.ForMeasuring(path, GameTexts.Characters()) is { } set) return set;
        return null;
    });

    internal static FontSet? Fonts => LoadedFonts.Value;
}

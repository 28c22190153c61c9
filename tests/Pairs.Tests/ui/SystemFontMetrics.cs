using Pairs.Desktop;
using Pairs.Texts;

namespace Pairs.Tests.UI;

/// <summary>The game's own font, laid out in memory at the sizes the window loads it, to measure texts as the player sees them.</summary>
public static class SystemFontMetrics
{
    private static readonly Lazy<(FontSet Set, string Path)?> LoadedFonts = new(() =>
    {
        foreach (var path in SystemFont.Candidates())
            if (FontSet.ForMeasuring(path, GameTexts.Characters()) is { } set) return (set, path);
        return null;
    });

    internal static FontSet? Fonts => LoadedFonts.Value?.Set;

    /// <summary>The file the fonts were read from.</summary>
    internal static string? FontFile => LoadedFonts.Value?.Path;
}

namespace Pairs.Tests.UI;

/// <summary>A theory that measures text with the system font the game would draw with; skipped where the machine has none.</summary>
public sealed class FontTheoryAttribute : TheoryAttribute
{
    public FontTheoryAttribute()
    {
        if (SystemFontMetrics.Fonts == null) Skip = "needs a system font (fc-match and DejaVu Sans or another sans-serif)";
    }
}

using Pairs.Engine;

namespace Pairs.Tests.UI;

/// <summary>A painter that draws nothing and measures text with the game's own font, as the window does.</summary>
public sealed class FontPainter() : NullPainter(false)
{
    public static readonly FontPainter Instance = new();

    public override System.Numerics.Vector2 MeasureText(string text, float size) => new(SystemFontMetrics.Fonts!.Measure(text, size), size);
}

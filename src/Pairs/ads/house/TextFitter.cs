using Pairs.Engine;

namespace Pairs.Ads.House;

/// <summary>
/// Fits an ad's line of text to the room it has, as a label is fitted to its box, measuring with
/// the painter of the frame; its measure is made once per painter, so a frame allocates nothing.
/// </summary>
internal sealed class TextFitter
{
    private IPainter? measuredWith;
    private Func<string, float, float>? measure;

    /// <summary>
    /// The size in canvas units to draw <paramref name="text"/> at, designed at <paramref name="size"/> and
    /// grown <paramref name="growth"/> times as far as <paramref name="room"/> canvas units hold it, never
    /// below its designed size: an ad is laid out for its texts at that size.
    /// </summary>
    public float Fit(IPainter painter, Viewport view, string text, float size, float growth, float room)
    {
        if (!ReferenceEquals(measuredWith, painter))
        {
            measuredWith = painter;
            measure = MeasureWith(painter);
        }
        return MathF.Max(size, Label.Fit(text, size * view.Scale, growth, room * view.Scale, float.MaxValue, measure!) / view.Scale);
    }

    private readonly Dictionary<string, (string First, string Second)?> halves = new();

    /// <summary>
    /// <paramref name="text"/> broken at the space nearest its middle, or null for a single word;
    /// worked out once for each text.
    /// </summary>
    public (string First, string Second)? Halves(string text)
    {
        if (halves.TryGetValue(text, out var known)) return known;
        int best = -1;
        for (int i = 0; i < text.Length; i++)
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - text.Length / 2) < Math.Abs(best - text.Length / 2))) best = i;
        (string, string)? split = best < 0 ? null : (text[..best].TrimEnd(), text[(best + 1)..].TrimStart());
        halves[text] = split;
        return split;
    }

    // Apart from Fit, which would otherwise make the closure on every call.
    private static Func<string, float, float> MeasureWith(IPainter painter) => (t, s) => painter.MeasureText(t, s).X;
}

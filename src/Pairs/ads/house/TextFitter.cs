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

    // Apart from Fit, which would otherwise make the closure on every call.
    private static Func<string, float, float> MeasureWith(IPainter painter) => (t, s) => painter.MeasureText(t, s).X;
}

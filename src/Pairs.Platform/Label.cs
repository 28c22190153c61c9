namespace Pairs.Platform;

/// <summary>
/// A line of UI text, vertically centred in its element. The player's text size grows it by
/// <see cref="Growth"/>, as far as its element is tall. A line too wide for its element is
/// drawn smaller until it fits, but never below <see cref="SmallestScale"/> of its designed size,
/// so it stays readable; the layout tests make sure every text of every language fits by then.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>How far a line may shrink to fit its box, as a share of its size.</summary>
    public const float SmallestScale = 0.75f;

    // The fitted size is measured when the text or the box changes, not every frame, with a
    // measure made once per painter so that even a changing text (the clock) allocates nothing.
    private string? fittedText;
    private float fittedFrom, fittedBox, fittedHeight, fittedGrowth, fittedSize;
    private IPainter? measuredWith;
    private Func<string, float, float>? measure;

    public Label() => RaycastTarget = false;

    public string Text { get; set { if (field != value) { field = value; Changed(); } } } = "";

    /// <summary>Text height in canvas units.</summary>
    public float FontSize { get; set { if (field != value) { field = value; Changed(); } } } = 48;

    public TextAlign Align { get; set { if (field != value) { field = value; Changed(); } } } = TextAlign.Center;

    /// <summary>How much larger than <see cref="FontSize"/> the player wants text (1.25 for a text size of 125 %).</summary>
    public float Growth { get; set { if (field != value) { field = value; Changed(); } } } = 1f;

    /// <summary>
    /// The size to draw <paramref name="text"/> at, designed at <paramref name="size"/>, grown by
    /// <paramref name="growth"/> but no taller than <paramref name="boxHeight"/>, in a box
    /// <paramref name="boxWidth"/> wide: shrunk to fit, never below <see cref="SmallestScale"/> of its designed size.
    /// </summary>
    public static float Fit(string text, float size, float growth, float boxWidth, float boxHeight, Func<string, float, float> width) =>
        Fit(text, MathF.Max(size, MathF.Min(size * growth, boxHeight)), size * SmallestScale, boxWidth, width);

    /// <summary>
    /// The size to draw <paramref name="text"/> at in a box <paramref name="boxWidth"/> wide: its own
    /// <paramref name="size"/> when it fits, else smaller, down to <see cref="SmallestScale"/> of it.
    /// <paramref name="width"/> measures a text at a size, in the same units as the box.
    /// </summary>
    public static float Fit(string text, float size, float boxWidth, Func<string, float, float> width) =>
        Fit(text, size, size * SmallestScale, boxWidth, width);

    private static float Fit(string text, float size, float floor, float boxWidth, Func<string, float, float> width)
    {
        float natural = width(text, size);
        if (natural <= boxWidth) return size;
        float fitted = size * boxWidth / natural;
        // A font's atlases round a little differently at each size: step down until it really fits.
        for (int i = 0; i < 8 && fitted > floor && width(text, fitted) > boxWidth; i++) fitted *= 0.98f;
        return MathF.Max(fitted, floor);
    }

    // Apart from Paint, which would otherwise make the closure on every call.
    private static Func<string, float, float> MeasureWith(IPainter painter) => (t, s) => painter.MeasureText(t, s).X;

    public override void Paint(IPainter painter, RectF screen, float pixelsPerUnit, float alpha) =>
        Paint(painter, screen, screen, pixelsPerUnit, alpha);

    public override void Paint(IPainter painter, RectF natural, RectF screen, float pixelsPerUnit, float alpha)
    {
        if (Text.Length == 0) return;
        var color = Effective(alpha);
        if (color.A == 0) return;
        float size = FontSize * pixelsPerUnit;
        if (!ReferenceEquals(Text, fittedText) || size != fittedFrom || natural.W != fittedBox || natural.H != fittedHeight
            || Growth != fittedGrowth)
        {
            fittedText = Text;
            fittedFrom = size;
            fittedBox = natural.W;
            fittedHeight = natural.H;
            fittedGrowth = Growth;
            if (!ReferenceEquals(measuredWith, painter))
            {
                measuredWith = painter;
                measure = MeasureWith(painter);
            }
            fittedSize = Fit(Text, size, Growth, natural.W, natural.H, measure!);
        }
        float x = Align switch
        {
            TextAlign.Left => screen.X,
            TextAlign.Right => screen.Right,
            _ => screen.Center.X,
        };
        painter.DrawText(Text, new System.Numerics.Vector2(x, screen.Center.Y), fittedSize, color, Align);
    }
}

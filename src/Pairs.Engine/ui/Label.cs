namespace Pairs.Engine;

/// <summary>
/// A line of UI text, vertically centred in its element. The player's text size grows it by
/// <see cref="Growth"/>, as far as its element is tall. A line too wide for its element is
/// drawn smaller until it fits, but never below <see cref="SmallestScale"/> of its designed size,
/// so it stays readable; the layout tests make sure every text of every language fits by then.
/// A label in a <see cref="LabelGroup"/> is drawn no larger than the rest of its group.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>How far a line may shrink to fit its box, as a share of its size.</summary>
    public const float SmallestScale = 0.75f;

    // The fitted size is measured when the text or the box changes, not every frame, with a
    // measure made once per painter so that even a changing text (the clock) allocates nothing.
    private string? fittedText;
    private float fittedFrom, fittedBox, fittedHeight, fittedGrowth, fittedSize;
    private IPainter? measuredWith, fittedWith;
    private Func<string, float, float>? measure;
    private string? placedText;
    private float placedSize, placedWidth;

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

    /// <summary>The labels side by side that this one is drawn at one size with, if any.</summary>
    public LabelGroup? Group { get; internal set; }

    /// <summary>
    /// Canvas units at the box's left that the text keeps clear of: the place of an icon beside it.
    /// A centred text sits in the middle of the whole box, moved right only as far as a long one
    /// needs to stay clear, and is fitted to the room beside the icon.
    /// </summary>
    public float LeftClear { get; set { if (field != value) { field = value; fittedText = null; Changed(); } } }

    /// <summary>
    /// The size in pixels <paramref name="text"/> fits at in this label's box (<paramref name="box"/>
    /// in pixels, <paramref name="pixelsPerUnit"/> to convert its sizes), alone, measured by <paramref name="painter"/>.
    /// </summary>
    internal float FitPixels(string text, IPainter painter, RectF box, float pixelsPerUnit) =>
        Fit(text, FontSize * pixelsPerUnit, Growth, box.W - LeftClear * pixelsPerUnit, box.H, Measure(painter));

    private Func<string, float, float> Measure(IPainter painter)
    {
        if (!ReferenceEquals(measuredWith, painter))
        {
            measuredWith = painter;
            measure = MeasureWith(painter);
        }
        return measure!;
    }

    /// <summary>The size in pixels the label is drawn at, fitted alone, then to its group.</summary>
    private float DrawnSize(IPainter painter, RectF natural, float pixelsPerUnit)
    {
        float size = FontSize * pixelsPerUnit;
        if (!ReferenceEquals(Text, fittedText) || size != fittedFrom || natural.W != fittedBox || natural.H != fittedHeight
            || Growth != fittedGrowth || !ReferenceEquals(painter, fittedWith))
        {
            fittedWith = painter;
            fittedText = Text;
            fittedFrom = size;
            fittedBox = natural.W;
            fittedHeight = natural.H;
            fittedGrowth = Growth;
            fittedSize = FitPixels(Text, painter, natural, pixelsPerUnit);
        }
        return Group == null ? fittedSize : MathF.Min(fittedSize, Group.SharedSize(painter, GameObject.Game) * pixelsPerUnit);
    }

    /// <summary>Where the text starts, <paramref name="width"/> pixels wide, in <paramref name="screen"/>.</summary>
    private float Left(RectF screen, float width, float pixelsPerUnit)
    {
        float room = screen.X + LeftClear * pixelsPerUnit;
        return Align switch
        {
            TextAlign.Left => room,
            TextAlign.Right => screen.Right - width,
            _ => MathF.Max(screen.Center.X - width / 2f, room),
        };
    }

    /// <summary>
    /// The text's size and place in window pixels as the window draws it now, at rest, measured by
    /// <paramref name="painter"/>: what a layout test checks against the boxes and borders around it.
    /// </summary>
    public (float Size, RectF Bounds) Drawn(IPainter painter)
    {
        var view = GameObject.Game.View;
        var box = view.CanvasToScreen(GameObject.Rect!.Resolve());
        float size = DrawnSize(painter, box, view.Scale);
        float width = painter.MeasureText(Text, size).X;
        return (size, new RectF(Left(box, width, view.Scale), box.Center.Y - size / 2f, width, size));
    }

    public override void Paint(IPainter painter, RectF screen, float pixelsPerUnit, float alpha) =>
        Paint(painter, screen, screen, pixelsPerUnit, alpha);

    public override void Paint(IPainter painter, RectF natural, RectF screen, float pixelsPerUnit, float alpha)
    {
        if (Text.Length == 0) return;
        var color = Effective(alpha);
        if (color.A == 0) return;
        float size = DrawnSize(painter, natural, pixelsPerUnit);
        if (LeftClear == 0)
        {
            float x = Align switch
            {
                TextAlign.Left => screen.X,
                TextAlign.Right => screen.Right,
                _ => screen.Center.X,
            };
            painter.DrawText(Text, new System.Numerics.Vector2(x, screen.Center.Y), size, color, Align);
            return;
        }
        // Beside an icon the width is needed to keep clear of it; measured again only when the text or its size changed.
        if (!ReferenceEquals(Text, placedText) || size != placedSize)
        {
            placedText = Text;
            placedSize = size;
            placedWidth = painter.MeasureText(Text, size).X;
        }
        painter.DrawText(Text, new System.Numerics.Vector2(Left(screen, placedWidth, pixelsPerUnit), screen.Center.Y), size, color, TextAlign.Left);
    }
}

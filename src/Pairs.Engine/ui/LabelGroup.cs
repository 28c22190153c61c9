namespace Pairs.Engine;

/// <summary>
/// Labels side by side that are drawn at one size: each is fitted to its own box as usual, and
/// every one of them takes the smallest of those sizes, so a long translation shrinks its whole
/// row evenly rather than standing out smaller on its own. A label that shows other texts in
/// turn (an On/Off switch) joins with them, so the row keeps its size whichever is showing.
/// Hidden labels count too, so a panel's row has its size before it opens; the shared size is
/// worked out again only when something drawn changed.
/// </summary>
public sealed class LabelGroup(string name)
{
    private readonly List<Member> members = new();
    private long sharedAt = -1;
    private float sharedScale, shared;
    private IPainter? sharedWith;

    /// <summary>What the group is, for a layout test's report.</summary>
    public string Name { get; } = name;

    /// <summary>Adds <paramref name="label"/>, which may also show <paramref name="alsoShows"/> in turn.</summary>
    public LabelGroup Add(Label label, params string[] alsoShows)
    {
        if (label.Group != null) throw new InvalidOperationException($"{(label.IsAttached ? label.GameObject.Name : "a label")} is already in the group {label.Group.Name}");
        label.Group = this;
        members.Add(new Member(label, alsoShows));
        return this;
    }

    /// <summary>The size, in canvas units, every label of the group is drawn at as the window lays them out now.</summary>
    internal float SharedSize(IPainter painter, Game game)
    {
        float scale = game.View.Scale;
        if (sharedAt == game.ChangeCount && sharedScale == scale && ReferenceEquals(sharedWith, painter)) return shared;
        sharedAt = game.ChangeCount;
        sharedScale = scale;
        sharedWith = painter;
        shared = float.MaxValue;
        foreach (var member in members)
            if (member.Label.GameObject.Rect is { } rect)
                shared = MathF.Min(shared, member.Fitted(painter, Pixels(rect.Resolve(), scale), scale) / scale);
        return shared;
    }

    private static RectF Pixels(RectF r, float scale) => new(r.X * scale, r.Y * scale, r.W * scale, r.H * scale);

    /// <summary>A label of the group and the other texts it shows in turn, with the smallest size they fit at, kept until its inputs change.</summary>
    private sealed class Member(Label label, string[] alsoShows)
    {
        public readonly Label Label = label;
        private string? text;
        private float width, height, scale, growth, size, fitted;
        private IPainter? measuredWith;

        public float Fitted(IPainter painter, RectF box, float pixelsPerUnit)
        {
            if (ReferenceEquals(text, Label.Text) && width == box.W && height == box.H && scale == pixelsPerUnit
                && growth == Label.Growth && size == Label.FontSize && ReferenceEquals(measuredWith, painter))
                return fitted;
            (text, width, height, scale, growth, size, measuredWith) =
                (Label.Text, box.W, box.H, pixelsPerUnit, Label.Growth, Label.FontSize, painter);
            fitted = Label.Text.Length > 0 ? Label.FitPixels(Label.Text, painter, box, pixelsPerUnit) : float.MaxValue;
            foreach (var other in alsoShows) fitted = MathF.Min(fitted, Label.FitPixels(other, painter, box, pixelsPerUnit));
            return fitted;
        }
    }
}

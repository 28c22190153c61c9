using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// The layout of a UI element in canvas units (+y down). Anchors are fractions of the
/// parent's rectangle; when they coincide the element has a fixed <see cref="Size"/>,
/// when they differ it stretches with the parent, and <see cref="Size"/> is what it adds to the
/// anchors' span (negative: the margins it is inset by). The object's local position is the
/// pivot's offset from the anchor reference point, so UI stays in place at any width.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set { if (field != value) { field = value; Changed(); } } } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set { if (field != value) { field = value; Changed(); } } } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set { if (field != value) { field = value; Changed(); } } } = new(0.5f, 0.5f);
    /// <summary>The element's size where its anchors coincide; with them apart, what it adds to their span.</summary>
    public Vector2 Size { get; set { if (field != value) { field = value; Changed(); } } } = new(100, 100);

    /// <summary>Anchor both corners to one point of the parent.</summary>
    public RectTransform Anchor(float x, float y)
    {
        AnchorMin = AnchorMax = new Vector2(x, y);
        return this;
    }

    /// <summary>Fill the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-(left + right), -(top + bottom));
        GameObject.LocalPosition = new Vector3((left - right) / 2f, (top - bottom) / 2f, 0);
        return this;
    }

    /// <summary>The element's rectangle on the canvas.</summary>
    public RectF Resolve() => ResolveWithin(ParentRect(GameObject.Parent));

    /// <summary>The element's rectangle given its parent's rectangle (lets a tree walk avoid re-resolving parents).</summary>
    public RectF ResolveWithin(RectF parent)
    {
        var (min, max) = AnchorCorners(parent);
        float w = max.X - min.X + Size.X, h = max.Y - min.Y + Size.Y;
        var pivotPoint = Vector2.Lerp(min, max, Pivot) + new Vector2(GameObject.LocalPosition.X, GameObject.LocalPosition.Y);
        return new RectF(pivotPoint.X - Pivot.X * w, pivotPoint.Y - Pivot.Y * h, w, h);
    }

    internal Vector3 AnchorReference(GameObject? parent)
    {
        var (min, max) = AnchorCorners(ParentRect(parent));
        var p = Vector2.Lerp(min, max, Pivot);
        return new Vector3(p.X, p.Y, 0);
    }

    private (Vector2 Min, Vector2 Max) AnchorCorners(RectF parent) =>
        (new Vector2(parent.X + parent.W * AnchorMin.X, parent.Y + parent.H * AnchorMin.Y),
         new Vector2(parent.X + parent.W * AnchorMax.X, parent.Y + parent.H * AnchorMax.Y));

    private RectF ParentRect(GameObject? parent) =>
        parent?.Rect?.Resolve() ?? new RectF(0, 0, Game.View.CanvasWidth, Viewport.CanvasHeight);
}

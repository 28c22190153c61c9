using System.Numerics;

namespace Pairs.Desktop;

/// <summary>
/// The geometry raylib wants that the game's pictures do not promise: counter-clockwise
/// triangles (raylib culls the other winding), corner radii as "roundness", and how many
/// segments a corner needs to look round.
/// </summary>
internal static class PaintMath
{
    /// <summary>
    /// Twice the signed area of a triangle in window pixels (+y down): negative when the
    /// points run counter-clockwise on screen, which is the order raylib draws.
    /// </summary>
    public static float Cross(Vector2 a, Vector2 b, Vector2 c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>Puts the corners in raylib's order; false when the triangle has no area and draws nothing.</summary>
    public static bool MakeCounterClockwise(Vector2 a, ref Vector2 b, ref Vector2 c)
    {
        float cross = Cross(a, b, c);
        if (cross == 0f || !float.IsFinite(cross)) return false;
        if (cross > 0f) (b, c) = (c, b);
        return true;
    }

    /// <summary>Whether a polygon runs clockwise on screen (the order raylib would cull).</summary>
    public static bool IsClockwise(ReadOnlySpan<Vector2> points)
    {
        float area = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            area += points[j].X * points[i].Y - points[i].X * points[j].Y;
        return area > 0f;
    }

    /// <summary>raylib's roundness (1 = the shorter side is a half circle) for a corner radius in pixels.</summary>
    public static float Roundness(float width, float height, float radius)
    {
        float shorter = MathF.Min(width, height);
        if (shorter <= 0f || radius <= 0f) return 0f;
        return Math.Clamp(radius * 2f / shorter, 0f, 1f);
    }

    /// <summary>Segments per corner: small corners stay cheap, large ones stay smooth.</summary>
    public static int CornerSegments(float radius) => Math.Clamp((int)(radius * 0.4f) + 4, 8, 16);
}

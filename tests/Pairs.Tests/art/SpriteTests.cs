/*
 * Checks the drawn art without looking at pixels: a RecordingPainter keeps the kind, box and
 * colour of the operations and a list of problems, and the tests judge those records. The card
 * faces are compared with each other by id, name, colour and shape; then they and the sprites of
 * EveryOtherSprite are drawn into various rectangles, with extreme tints and into empty areas. The
 * background tile has a test of its own for edges that meet.
 */
using Pairs.Art;
using Pairs.Engine;

namespace Pairs.Tests.Art;

public class SpriteTests
{
    /// <summary>Card-like, square and wide rectangles, small and large, off the origin.</summary>
    public static readonly TheoryData<float, float, float, float> Rects = new()
    {
        { 10f, 20f, 90f, 120f },
        { 300f, 40f, 64f, 64f },
        { 5f, 5f, 160f, 120f },
        { 0f, 0f, 18f, 24f },
        { 100f, 200f, 400f, 90f },
    };

    /// <summary>
    /// The sprites that are not card faces. A new one must be added here for the bounds, tint and
    /// empty-rectangle tests to cover it; a new icon comes in through Icons.All.
    /// </summary>
    private static IEnumerable<Sprite> EveryOtherSprite()
    {
        yield return CardBackSprite.Instance;
        yield return RoundedPanel.Default;
        yield return RoundedPanel.Light;
        yield return ButtonSprite.Primary;
        yield return ButtonSprite.Round;
        yield return ButtonSprite.Locked;
        yield return BackgroundTile.Instance;
        foreach (var icon in Icons.All) yield return icon;
    }

    [Fact]
    public void There_is_a_distinct_face_for_every_pair_id()
    {
        var faces = CardFaces.All;
        Assert.True(faces.Count >= 18, $"only {faces.Count} faces");
        Assert.Equal(faces.Count, faces.Distinct().Count());
        Assert.Equal(faces.Count, faces.Select(f => f.Name).Distinct().Count());
        for (int id = 0; id < faces.Count; id++)
        {
            var face = CardFaces.Get(id);
            // The position in the list is the pair id: All[id], Get(id) and PairId must agree, so
            // reordering the faces means renumbering them.
            Assert.Same(faces[id], face);
            Assert.Equal(id, face.PairId);
        }
        Assert.Equal(faces.Count, faces.Select(f => ((CardFace)f).Color).Distinct().Count());
    }

    [Fact]
    public void No_two_faces_are_drawn_with_the_same_shapes()
    {
        // Tell faces apart the way a colour-blind player would: by what is drawn where, ignoring colour.
        var r = new RectF(0f, 0f, 90f, 120f);
        var outlines = new HashSet<string>();
        foreach (var face in CardFaces.All)
        {
            var painter = new RecordingPainter(r);
            face.Draw(painter, r, Color.White);
            // Joins the kind and box of each operation in drawing order. Boxes are rounded to
            // whole units, so faces that differ by only a fraction of a unit can count as the
            // same.
            string outline = string.Join(";", painter.Ops.Select(o =>
                $"{o.Kind}:{MathF.Round(o.Box.X)},{MathF.Round(o.Box.Y)},{MathF.Round(o.Box.W)},{MathF.Round(o.Box.H)}"));
            Assert.True(outlines.Add(outline), $"{face.Name} is drawn exactly like another face");
        }
    }

    [Theory]
    [MemberData(nameof(Rects))]
    public void Faces_draw_inside_their_card(float x, float y, float w, float h)
    {
        var r = new RectF(x, y, w, h);
        foreach (var face in CardFaces.All) AssertDrawsInside(face, r, minCalls: 3);
    }

    [Theory]
    [MemberData(nameof(Rects))]
    public void Backs_icons_panels_buttons_and_background_draw_inside_their_rect(float x, float y, float w, float h)
    {
        var r = new RectF(x, y, w, h);
        foreach (var sprite in EveryOtherSprite()) AssertDrawsInside(sprite, r, minCalls: 1);
    }

    [Fact]
    public void The_tint_reaches_every_colour_painted()
    {
        var r = new RectF(0f, 0f, 100f, 130f);
        foreach (var sprite in CardFaces.All.Concat(EveryOtherSprite()))
        {
            var hidden = new RecordingPainter(r);
            // A colour multiplied by the tint ends with alpha 0 here, and black in the second
            // drawing, whatever the sprite's own colour; one painted without the tint keeps its
            // own and is caught.
            sprite.Draw(hidden, r, new Color(255, 255, 255, 0));
            Assert.All(hidden.Ops, o => Assert.True(o.Color.A == 0, $"{sprite.Name}: {o.Kind} ignores the tint's alpha"));

            var black = new RecordingPainter(r);
            sprite.Draw(black, r, Color.Black);
            Assert.All(black.Ops, o => Assert.True(o.Color.R == 0 && o.Color.G == 0 && o.Color.B == 0,
                $"{sprite.Name}: {o.Kind} ignores the tint's colour"));
        }
    }

    [Fact]
    public void Empty_rectangles_draw_nothing_and_do_not_throw()
    {
        foreach (var sprite in CardFaces.All.Concat(EveryOtherSprite()))
        {
            var painter = new RecordingPainter(new RectF(5f, 5f, 0f, 0f));
            sprite.Draw(painter, new RectF(5f, 5f, 0f, 40f), Color.White);
            // NaN needs its own case: an ordered comparison with it is false, so a guard written
            // as w <= 0 lets it through where !(w > 0) stops it.
            sprite.Draw(painter, new RectF(5f, 5f, float.NaN, 40f), Color.White);
            Assert.Empty(painter.Ops);
        }
    }

    [Theory]
    [InlineData(400f, 400f)]
    [InlineData(256f, 512f)]
    [InlineData(900f, 300f)]
    public void Background_tiles_side_by_side_without_a_seam(float w, float h)
    {
        // Whatever touches the tile's left edge must be exactly what touches its right edge,
        // so the right edge of one tile meets the left edge of the next with nothing cut off.
        var r = new RectF(50f, 0f, w, h);
        var painter = new RecordingPainter(r);
        BackgroundTile.Instance.Draw(painter, r, Color.White);
        const float edge = 1f;
        // For a tile 400 wide at x = 50, left takes the boxes that start before 51 and right those
        // that end after 449.
        var left = painter.Ops.Where(o => o.Box.X < r.X + edge).ToList();
        var right = painter.Ops.Where(o => o.Box.Right > r.Right - edge).ToList();
        Assert.NotEmpty(left);
        // Equal lists in equal order: whatever reaches one side reaches the other too.
        Assert.Equal(left, right);
        Assert.All(left, o => Assert.True(o.Box.X <= r.X && o.Box.Right >= r.Right, $"{o.Kind} spans only part of the width"));
        // As left and right are equal, an operation outside left touches neither side; more than
        // ten of those must make up the pattern within.
        Assert.True(painter.Ops.Count > left.Count + 10, "the tile has hardly any pattern");
    }

    private static void AssertDrawsInside(Sprite sprite, RectF r, int minCalls)
    {
        var painter = new RecordingPainter(r);
        sprite.Draw(painter, r, Color.White);
        Assert.True(painter.Calls >= minCalls, $"{sprite.Name} drew {painter.Calls} things into {r}");
        Assert.True(painter.Problems.Count == 0, $"{sprite.Name} in {r}: {string.Join("; ", painter.Problems.Take(5))}");
    }
}

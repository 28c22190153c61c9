/*
 * Checks that ReadingOrder.Sort puts items into rows by their vertical middles and orders each row
 * from left to right, sorting the given list in place.
 */
using Pairs.Engine;

namespace Pairs.Tests.Engine;

public class ReadingOrderTests
{
    /// <summary>
    /// In the second layout a and b have middles at 327 and 325, so they share a row and X decides,
    /// although b lies slightly higher.
    /// </summary>
    public static TheoryData<string, (string Name, RectF Rect)[], string[]> Layouts() => new()
    {
        // Middles at 89 and 91 are one line, though a grid of 60 would part them.
        { "a row whose middles differ a little", [("right", new RectF(500, 40, 100, 98)), ("left", new RectF(100, 44, 100, 94))], ["left", "right"] },
        { "a top bar above a grid", [("b", new RectF(200, 300, 50, 50)), ("bar", new RectF(900, 0, 80, 80)), ("a", new RectF(100, 302, 50, 50)), ("c", new RectF(100, 400, 50, 50))], ["bar", "a", "b", "c"] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Rows_top_to_bottom_each_left_to_right(string layout, (string Name, RectF Rect)[] items, string[] expected)
    {
        var list = items.ToList();
        ReadingOrder.Sort(list, i => i.Rect);
        // Compared by hand so that a failure names the layout and shows the order produced.
        Assert.True(expected.SequenceEqual(list.Select(i => i.Name)), layout + ": " + string.Join(", ", list.Select(i => i.Name)));
    }
}

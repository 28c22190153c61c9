namespace Pairs.Engine;

/// <summary>
/// Top to bottom, then left to right, as a page is read: things whose middles share a line (each
/// one's middle within the first one's height) are one row, however their tops differ.
/// </summary>
public static class ReadingOrder
{
    public static void Sort<T>(List<T> items, Func<T, RectF> rectOf)
    {
        items.Sort((a, b) => rectOf(a).Center.Y.CompareTo(rectOf(b).Center.Y));
        for (int start = 0; start < items.Count;)
        {
            var first = rectOf(items[start]);
            int end = start + 1;
            while (end < items.Count && rectOf(items[end]).Center.Y <= first.Bottom) end++;
            items.Sort(start, end - start, Comparer<T>.Create((a, b) => rectOf(a).Center.X.CompareTo(rectOf(b).Center.X)));
            start = end;
        }
    }
}

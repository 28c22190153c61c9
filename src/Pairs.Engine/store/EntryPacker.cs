namespace Pairs.Engine;

/// <summary>
/// Packs the entries of a file as they are read (<see cref="PackedKeys"/>): the game writes its
/// keys in order, so they normally come sorted and a key met twice is the one just before; a file
/// put out of order by hand is sorted at the end.
/// </summary>
internal sealed class EntryPacker
{
    private readonly PackedKeys.Builder keys;
    private readonly int[] values;
    private readonly int[] lines;
    private byte[] key = new byte[64];
    private bool sorted = true;

    public EntryPacker(ReadOnlySpan<byte> file)
    {
        int lineCount = file.Count((byte)'\n') + 1;
        values = new int[lineCount];
        lines = new int[lineCount];
        // Keys in order share most of their bytes with the one before: a few bytes a line.
        keys = new PackedKeys.Builder(room: file.Length / 4);
    }

    /// <summary>Adds the entry of line <paramref name="line"/>; false when its key is the one just before, first on <paramref name="first"/>.</summary>
    public bool Add(ReadOnlySpan<char> name, int value, int line, out int first)
    {
        first = 0;
        int most = KeyBytes.MaxLength(name.Length);
        if (key.Length < most) key = new byte[Math.Max(most, 2 * key.Length)];
        var packed = key.AsSpan(0, KeyBytes.Encode(name, key));
        int count = keys.Count;
        if (sorted && count > 0)
        {
            int order = KeyBytes.Compare(keys.Last, packed);
            if (order == 0)
            {
                first = lines[count - 1];
                return false;
            }
            sorted = order < 0;
        }
        keys.Add(packed);
        values[count] = value;
        lines[count] = line;
        return true;
    }

    /// <summary>
    /// A key met twice among the entries so far, for a file out of key order (one in order says so
    /// as it is read): the one whose second line comes first, in the words of the log.
    /// </summary>
    public string? Duplicate()
    {
        if (sorted) return null;
        var (all, order) = Order();
        int second = -1, first = -1;
        for (int i = 0; i < order.Length;)
        {
            int next = i + 1;
            while (next < order.Length && KeyBytes.Compare(all[order[i]], all[order[next]]) == 0) next++;
            // Among equal keys the first by line is the first line of the key, the next its second.
            if (next - i > 1 && (second < 0 || lines[order[i + 1]] < lines[second]))
            {
                first = order[i];
                second = order[i + 1];
            }
            i = next;
        }
        if (second < 0) return null;
        return $"line {lines[second]}: key \"{StoreFormat.EscapeKey(KeyBytes.Decode(all[second]))}\" appears a second time (first on line {lines[first]})";
    }

    /// <summary>What was read, in key order; only called when <see cref="Duplicate"/> found none.</summary>
    public StoreEntries Packed()
    {
        if (sorted) return new StoreEntries(keys.Build(), values);
        var (all, order) = Order();
        var inOrder = new PackedKeys.Builder(room: keys.Count * 8);
        var ordered = new int[order.Length];
        for (int i = 0; i < order.Length; i++)
        {
            inOrder.Add(all[order[i]]);
            ordered[i] = values[order[i]];
        }
        return new StoreEntries(inOrder.Build(), ordered);
    }

    /// <summary>Every key as it was read, and their indices by key, and by line among equal keys.</summary>
    private (byte[][] All, int[] Order) Order()
    {
        var all = new byte[keys.Count][];
        var packed = keys.Build().At(0, new byte[64]);
        while (packed.MoveNext()) all[packed.Next - 1] = packed.Key.ToArray();
        var order = new int[all.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            int byKey = KeyBytes.Compare(all[a], all[b]);
            return byKey != 0 ? byKey : a.CompareTo(b);
        });
        return (all, order);
    }
}

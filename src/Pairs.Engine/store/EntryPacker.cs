namespace Pairs.Engine;

/// <summary>
/// Packs the entries of a file as they are read into the buffers of a <see cref="StoreEntries"/>,
/// sized once from the file: the game writes its keys in order, so they normally come sorted and
/// a key met twice is the one just before; a file put out of order by hand is sorted at the end.
/// </summary>
internal sealed class EntryPacker
{
    private byte[] keys;
    private readonly int[] ends;
    private readonly int[] values;
    private readonly int[] lines;
    private int count;
    private bool sorted = true;

    public EntryPacker(ReadOnlySpan<byte> file)
    {
        int lineCount = file.Count((byte)'\n') + 1;
        ends = new int[lineCount];
        values = new int[lineCount];
        lines = new int[lineCount];
        keys = new byte[KeyRoom(file)];
    }

    /// <summary>
    /// Room for every key: a key packs into no more bytes than it takes in the file before its
    /// line's first "="; only a key that holds an escaped "=" takes more, and makes room then.
    /// </summary>
    private static int KeyRoom(ReadOnlySpan<byte> file)
    {
        int room = 0;
        while (!file.IsEmpty)
        {
            int end = file.IndexOf((byte)'\n');
            var line = end < 0 ? file : file[..end];
            int equals = line.IndexOf((byte)'=');
            room += equals < 0 ? line.Length : equals;
            file = end < 0 ? default : file[(end + 1)..];
        }
        return room;
    }

    /// <summary>Adds the entry of line <paramref name="line"/>; false when its key is the one just before, first on <paramref name="first"/>.</summary>
    public bool Add(ReadOnlySpan<char> key, int value, int line, out int first)
    {
        first = 0;
        int start = count == 0 ? 0 : ends[count - 1];
        int most = KeyBytes.MaxLength(key.Length);
        if (keys.Length - start < most) Array.Resize(ref keys, Math.Max(2 * keys.Length, start + most));
        int end = start + KeyBytes.Encode(key, keys.AsSpan(start));
        if (sorted && count > 0)
        {
            int order = KeyBytes.Compare(KeyAt(count - 1), keys.AsSpan(start, end - start));
            if (order == 0)
            {
                first = lines[count - 1];
                return false;
            }
            sorted = order < 0;
        }
        ends[count] = end;
        values[count] = value;
        lines[count++] = line;
        return true;
    }

    /// <summary>
    /// A key met twice among the entries so far, for a file out of key order (one in order says so
    /// as it is read): the one whose second line comes first, in the words of the log.
    /// </summary>
    public string? Duplicate()
    {
        if (sorted) return null;
        var order = Order();
        int second = -1, first = -1;
        for (int i = 0; i < order.Length;)
        {
            int next = i + 1;
            while (next < order.Length && KeyBytes.Compare(KeyAt(order[i]), KeyAt(order[next])) == 0) next++;
            // Among equal keys the first by line is the first line of the key, the next its second.
            if (next - i > 1 && (second < 0 || lines[order[i + 1]] < lines[second]))
            {
                first = order[i];
                second = order[i + 1];
            }
            i = next;
        }
        if (second < 0) return null;
        return $"line {lines[second]}: key \"{StoreFormat.EscapeKey(KeyBytes.Decode(KeyAt(second)))}\" appears a second time (first on line {lines[first]})";
    }

    /// <summary>What was read, in key order; only called when <see cref="Duplicate"/> found none.</summary>
    public StoreEntries Packed()
    {
        if (sorted) return new StoreEntries(keys, ends, values, count);
        var order = Order();
        var packed = new byte[count == 0 ? 0 : ends[count - 1]];
        var packedEnds = new int[count];
        var packedValues = new int[count];
        int at = 0;
        for (int i = 0; i < count; i++)
        {
            var key = KeyAt(order[i]);
            key.CopyTo(packed.AsSpan(at));
            at += key.Length;
            packedEnds[i] = at;
            packedValues[i] = values[order[i]];
        }
        return new StoreEntries(packed, packedEnds, packedValues, count);
    }

    /// <summary>The entries' indices by key, and by line among equal keys.</summary>
    private int[] Order()
    {
        var order = new int[count];
        for (int i = 0; i < count; i++) order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            int byKey = KeyBytes.Compare(KeyAt(a), KeyAt(b));
            return byKey != 0 ? byKey : a.CompareTo(b);
        });
        return order;
    }

    private ReadOnlySpan<byte> KeyAt(int i)
    {
        int start = i == 0 ? 0 : ends[i - 1];
        return keys.AsSpan(start, ends[i] - start);
    }
}

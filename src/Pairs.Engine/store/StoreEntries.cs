using System.Collections;

namespace Pairs.Engine;

/// <summary>
/// A store's keys and values, held compactly: a file of a million lines is a million keys, and a
/// string and a table slot for each would cost several times the file. The keys read from a file
/// are packed (<see cref="KeyBytes"/>) one after the other in one buffer, in ordinal key order,
/// with an array of where each ends and one of the values, and are found by halving; keys added
/// since wait in a small table until there are enough of them to pack again. Packed keys are never
/// changed in place, so a <see cref="Snapshot"/> shares them. Keys come out as strings only when asked for.
/// </summary>
public sealed class StoreEntries : IDictionary<string, int>, IReadOnlyDictionary<string, int>
{
    private byte[] keys;
    private int[] ends;
    private int[] values;
    private int count;
    private readonly Dictionary<string, int> added;

    public StoreEntries() : this([], [], [], 0, new Dictionary<string, int>(StringComparer.Ordinal)) { }

    /// <param name="ends">Where each packed key ends in <paramref name="keys"/>; the keys in ordinal order, none twice.</param>
    internal StoreEntries(byte[] keys, int[] ends, int[] values, int count) : this(keys, ends, values, count, new(StringComparer.Ordinal)) { }

    private StoreEntries(byte[] keys, int[] ends, int[] values, int count, Dictionary<string, int> added)
    {
        this.keys = keys;
        this.ends = ends;
        this.values = values;
        this.count = count;
        this.added = added;
    }

    /// <summary>Counts every change to what the entries hold; a value set to what it already was is none.</summary>
    internal long Changes { get; private set; }

    public int Count => count + added.Count;

    public bool IsReadOnly => false;

    /// <summary>These entries as they are now, kept apart from the changes that come after (for a write off the game's thread).</summary>
    internal StoreEntries Snapshot() =>
        new(keys, ends, values.AsSpan(0, count).ToArray(), count, new Dictionary<string, int>(added, StringComparer.Ordinal));

    public bool TryGetValue(string key, out int value)
    {
        int at = Find(key);
        if (at >= 0)
        {
            value = values[at];
            return true;
        }
        return added.TryGetValue(key, out value);
    }

    public int this[string key]
    {
        get => TryGetValue(key, out int value) ? value : throw new KeyNotFoundException($"no key \"{StoreFormat.EscapeKey(key)}\"");
        set
        {
            int at = Find(key);
            if (at >= 0)
            {
                if (values[at] == value) return;
                values[at] = value;
            }
            else
            {
                if (added.TryGetValue(key, out int old) && old == value) return;
                added[key] = value;
                // Enough new keys that finding them among the packed ones pays for packing them too.
                if (added.Count > Math.Max(64, count / 8)) Pack(skip: -1);
            }
            Changes++;
        }
    }

    public void Add(string key, int value)
    {
        if (ContainsKey(key)) throw new ArgumentException($"key \"{StoreFormat.EscapeKey(key)}\" is already there", nameof(key));
        this[key] = value;
    }

    public bool ContainsKey(string key) => TryGetValue(key, out _);

    public bool Remove(string key)
    {
        int at = Find(key);
        if (at >= 0) Pack(skip: at);
        else if (!added.Remove(key)) return false;
        Changes++;
        return true;
    }

    public void Clear()
    {
        if (Count == 0) return;
        keys = [];
        ends = [];
        values = [];
        count = 0;
        added.Clear();
        Changes++;
    }

    /// <summary>Every entry in ordinal key order, each key as packed: how a file is written.</summary>
    internal Ordered InOrder() => new(this);

    /// <summary>
    /// The entries whose keys begin with <paramref name="prefix"/>, without a string for each, for a
    /// reader that looks through many (<c>while (found.MoveNext())</c>): those packed, in key order, then those added since.
    /// </summary>
    public WithPrefix StartingWith(string prefix) => new(this, prefix);

    public IEnumerator<KeyValuePair<string, int>> GetEnumerator()
    {
        for (int i = 0; i < count; i++) yield return new(KeyBytes.Decode(KeyAt(i)), values[i]);
        foreach (var entry in added) yield return entry;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public ICollection<string> Keys => Array.ConvertAll(Sorted(), e => e.Key);

    public ICollection<int> Values => Array.ConvertAll(Sorted(), e => e.Value);

    IEnumerable<string> IReadOnlyDictionary<string, int>.Keys => Keys;

    IEnumerable<int> IReadOnlyDictionary<string, int>.Values => Values;

    /// <summary>Every entry, with its key as a string, in ordinal key order.</summary>
    public KeyValuePair<string, int>[] Sorted()
    {
        var sorted = new KeyValuePair<string, int>[Count];
        int at = 0;
        foreach (var entry in InOrder()) sorted[at++] = new(entry.Added ?? KeyBytes.Decode(entry.Key), entry.Value);
        return sorted;
    }

    public void Add(KeyValuePair<string, int> item) => Add(item.Key, item.Value);

    public bool Contains(KeyValuePair<string, int> item) => TryGetValue(item.Key, out int value) && value == item.Value;

    public void CopyTo(KeyValuePair<string, int>[] array, int arrayIndex) => Sorted().CopyTo(array, arrayIndex);

    public bool Remove(KeyValuePair<string, int> item) => Contains(item) && Remove(item.Key);

    private ReadOnlySpan<byte> KeyAt(int i)
    {
        int start = i == 0 ? 0 : ends[i - 1];
        return keys.AsSpan(start, ends[i] - start);
    }

    /// <summary>Where the key is packed; otherwise the complement of where it would go.</summary>
    private int Find(ReadOnlySpan<char> key)
    {
        int low = 0, high = count - 1;
        while (low <= high)
        {
            int middle = low + (high - low) / 2;
            int order = KeyBytes.Compare(KeyAt(middle), key);
            if (order == 0) return middle;
            if (order < 0) low = middle + 1;
            else high = middle - 1;
        }
        return ~low;
    }

    /// <summary>Packs every key, the added ones among them, into new buffers, leaving out the packed key at <paramref name="skip"/>.</summary>
    private void Pack(int skip)
    {
        int length = keys.Length - (skip >= 0 ? KeyAt(skip).Length : 0);
        foreach (var key in added.Keys) length += KeyBytes.MaxLength(key.Length);
        int total = Count - (skip >= 0 ? 1 : 0);
        var packed = new byte[length];
        var packedEnds = new int[total];
        var packedValues = new int[total];
        int n = 0, at = 0, index = 0;
        foreach (var entry in InOrder())
        {
            if (entry.Added == null && index++ == skip) continue;
            entry.Key.CopyTo(packed.AsSpan(at));
            at += entry.Key.Length;
            packedEnds[n] = at;
            packedValues[n++] = entry.Value;
        }
        keys = at == packed.Length ? packed : packed.AsSpan(0, at).ToArray();
        ends = packedEnds;
        values = packedValues;
        count = n;
        added.Clear();
    }

    /// <summary>One entry met in key order: its key packed, and as a string when it is one of those added since the last packing.</summary>
    internal readonly ref struct Entry(ReadOnlySpan<byte> key, int value, string? added)
    {
        public ReadOnlySpan<byte> Key { get; } = key;
        public int Value { get; } = value;
        public string? Added { get; } = added;
    }

    /// <summary>The packed keys and the added ones merged into ordinal key order.</summary>
    internal ref struct Ordered
    {
        private readonly StoreEntries entries;
        private readonly string[] extra;
        private byte[] scratch = [];
        private int packed = -1, next;
        private Entry current;

        internal Ordered(StoreEntries entries)
        {
            this.entries = entries;
            extra = entries.added.Count == 0 ? [] : [.. entries.added.Keys];
            Array.Sort(extra, StringComparer.Ordinal);
        }

        public readonly Ordered GetEnumerator() => this;

        public readonly Entry Current => current;

        public bool MoveNext()
        {
            bool fromPacked = packed + 1 < entries.count;
            if (next < extra.Length && (!fromPacked || KeyBytes.Compare(entries.KeyAt(packed + 1), extra[next]) > 0))
            {
                var key = extra[next++];
                int most = KeyBytes.MaxLength(key.Length);
                if (scratch.Length < most) scratch = new byte[Math.Max(most, 64)];
                current = new Entry(scratch.AsSpan(0, KeyBytes.Encode(key, scratch)), entries.added[key], key);
                return true;
            }
            if (!fromPacked) return false;
            packed++;
            current = new Entry(entries.KeyAt(packed), entries.values[packed], null);
            return true;
        }
    }

    /// <summary>The entries whose keys begin with a prefix, each key as its code units in a buffer reused from one to the next.</summary>
    public ref struct WithPrefix
    {
        private readonly StoreEntries entries;
        private readonly string prefix;
        private char[] scratch = new char[32];
        private int packed;
        private Dictionary<string, int>.Enumerator extra;
        private ReadOnlySpan<char> key;
        private int value;

        internal WithPrefix(StoreEntries entries, string prefix)
        {
            this.entries = entries;
            this.prefix = prefix;
            int at = entries.Find(prefix);
            // Keys that begin with the prefix sort from the prefix itself on, one after another.
            packed = (at >= 0 ? at : ~at) - 1;
            extra = entries.added.GetEnumerator();
        }

        /// <summary>The key of the current entry; good until the next <see cref="MoveNext"/>.</summary>
        public readonly ReadOnlySpan<char> Key => key;

        public readonly int Value => value;

        public bool MoveNext()
        {
            if (packed + 1 < entries.count && KeyBytes.StartsWith(entries.KeyAt(packed + 1), prefix))
            {
                packed++;
                var bytes = entries.KeyAt(packed);
                if (scratch.Length < bytes.Length) scratch = new char[bytes.Length];
                key = scratch.AsSpan(0, KeyBytes.Decode(bytes, scratch));
                value = entries.values[packed];
                return true;
            }
            packed = entries.count;
            while (extra.MoveNext())
            {
                if (!extra.Current.Key.StartsWith(prefix, StringComparison.Ordinal)) continue;
                key = extra.Current.Key;
                value = extra.Current.Value;
                return true;
            }
            return false;
        }
    }
}

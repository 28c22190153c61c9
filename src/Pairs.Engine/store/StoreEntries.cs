using System.Collections;
using System.Runtime.CompilerServices;

namespace Pairs.Engine;

/// <summary>
/// A store's keys and values, held compactly: a file of a million lines is a million keys, and a
/// string and a table slot for each would cost several times the file. The keys read from a file
/// are packed in ordinal key order in one buffer (<see cref="PackedKeys"/>) beside an array of their
/// values, and are found by halving; keys added since wait in a small table until there are enough
/// of them to pack again. Packed keys are never changed, so a <see cref="Snapshot"/> shares them.
/// Keys come out as strings only when asked for.
/// </summary>
public sealed class StoreEntries : IDictionary<string, int>, IReadOnlyDictionary<string, int>
{
    private PackedKeys keys;
    private int[] values;
    private readonly Dictionary<string, int> added;

    /// <summary>True while a <see cref="Snapshot"/> being written holds the values too: a change then copies them first.</summary>
    private bool valuesShared;

    /// <summary>Room to put packed keys together in while one is looked for.</summary>
    private byte[] scratch = new byte[64];

    public StoreEntries() : this(PackedKeys.None, []) { }

    /// <param name="values">The packed keys' values, in their order (the array may be longer).</param>
    internal StoreEntries(PackedKeys keys, int[] values) : this(keys, values, new Dictionary<string, int>(StringComparer.Ordinal)) { }

    private StoreEntries(PackedKeys keys, int[] values, Dictionary<string, int> added)
    {
        this.keys = keys;
        this.values = values;
        this.added = added;
    }

    /// <summary>Counts every change to what the entries hold; a value set to what it already was is none.</summary>
    internal long Changes { get; private set; }

    public int Count => keys.Count + added.Count;

    public bool IsReadOnly => false;

    /// <summary>These entries as they are now, kept apart from the changes that come after (for a write off the game's thread).</summary>
    internal StoreEntries Snapshot()
    {
        valuesShared = true;
        return new(keys, values, new Dictionary<string, int>(added, StringComparer.Ordinal));
    }

    /// <summary>The last <see cref="Snapshot"/> is done with: the values are changed in place again, not copied.</summary>
    internal void SnapshotDone() => valuesShared = false;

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
                if (valuesShared) values = values.AsSpan(0, keys.Count).ToArray();
                valuesShared = false;
                values[at] = value;
            }
            else
            {
                if (added.TryGetValue(key, out int old) && old == value) return;
                added[key] = value;
                // Enough new keys that finding them among the packed ones pays for packing them too.
                if (added.Count > Math.Max(64, keys.Count / 8)) Pack(skip: -1);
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
        keys = PackedKeys.None;
        values = [];
        valuesShared = false;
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
        var packed = keys.At(0, new byte[64]);
        while (packed.MoveNext()) yield return new(KeyBytes.Decode(packed.Key), values[packed.Next - 1]);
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

    /// <summary>Where the key is packed; otherwise the complement of where it would go.</summary>
    private int Find(ReadOnlySpan<char> key) => keys.Find(key, ref scratch);

    /// <summary>Packs every key, the added ones among them, anew, leaving out the packed key at <paramref name="skip"/>.</summary>
    private void Pack(int skip)
    {
        int total = Count - (skip >= 0 ? 1 : 0);
        int room = keys.Size;
        foreach (var key in added.Keys) room += KeyBytes.MaxLength(key.Length) + 2;
        var packed = new PackedKeys.Builder(room);
        var packedValues = new int[total];
        int index = 0;
        foreach (var entry in InOrder())
        {
            if (entry.Added == null && index++ == skip) continue;
            packedValues[packed.Count] = entry.Value;
            packed.Add(entry.Key);
        }
        keys = packed.Build();
        values = packedValues;
        valuesShared = false;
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
        private PackedKeys.Cursor packed;
        private bool started, tookPacked, morePacked;
        private int next;
        private Entry current;

        internal Ordered(StoreEntries entries)
        {
            this.entries = entries;
            packed = entries.keys.At(0, new byte[64]);
            extra = entries.added.Count == 0 ? [] : [.. entries.added.Keys];
            Array.Sort(extra, StringComparer.Ordinal);
        }

        public readonly Ordered GetEnumerator() => this;

        public readonly Entry Current => current;

        public bool MoveNext()
        {
            // The packed key that comes next is read ahead, once the one before it has been given.
            if (!started || tookPacked) morePacked = packed.MoveNext();
            started = true;
            tookPacked = false;
            if (next < extra.Length && (!morePacked || KeyBytes.Compare(packed.Key, extra[next]) > 0))
            {
                var key = extra[next++];
                int most = KeyBytes.MaxLength(key.Length);
                if (scratch.Length < most) scratch = new byte[Math.Max(most, 64)];
                current = new Entry(scratch.AsSpan(0, KeyBytes.Encode(key, scratch)), entries.added[key], key);
                return true;
            }
            if (!morePacked) return false;
            tookPacked = true;
            current = new Entry(packed.Key, entries.values[packed.Next - 1], null);
            return true;
        }
    }

    /// <summary>The entries whose keys begin with a prefix, each key as its code units in a buffer reused from one to the next.</summary>
    public ref struct WithPrefix
    {
        private readonly StoreEntries entries;
        private readonly string prefix;
        private char[] text = new char[32];
        private PackedKeys.Cursor packed;
        private bool packedDone;
        private Dictionary<string, int>.Enumerator extra;
        private ReadOnlySpan<char> key;
        private int value;

        internal WithPrefix(StoreEntries entries, string prefix)
        {
            this.entries = entries;
            this.prefix = prefix;
            int at = entries.Find(prefix);
            // Keys that begin with the prefix sort from the prefix itself on, one after another.
            packed = entries.keys.At(at >= 0 ? at : ~at, new byte[64]);
            extra = entries.added.GetEnumerator();
        }

        /// <summary>The key of the current entry; good until the next <see cref="MoveNext"/>.</summary>
        public readonly ReadOnlySpan<char> Key => key;

        public readonly int Value => value;

        // Run for every key of a file of a million when the days are read: compiled fully at once, not in steps.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool MoveNext()
        {
            if (!packedDone && packed.MoveNext() && KeyBytes.StartsWith(packed.Key, prefix))
            {
                var bytes = packed.Key;
                if (text.Length < bytes.Length) text = new char[bytes.Length];
                key = text.AsSpan(0, KeyBytes.Decode(bytes, text));
                value = entries.values[packed.Next - 1];
                return true;
            }
            packedDone = true;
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

using System.Runtime.CompilerServices;

namespace Pairs.Engine;

/// <summary>
/// Keys in ordinal order (<see cref="KeyBytes"/>), packed in one buffer: each block of
/// <see cref="Block"/> begins with a key whole, and every other key is the bytes it shares with the
/// one before and what follows them. Keys in order share most of themselves ("Day 2027-01-0"), so
/// a key costs a few bytes. Never changed once made, so that several readers may share them.
/// </summary>
internal sealed class PackedKeys
{
    /// <summary>How many keys there are from one whole key to the next: each key found is at most this many steps from one.</summary>
    public const int Block = 16;

    public static readonly PackedKeys None = new([], [], 0);

    private readonly byte[] bytes;

    /// <summary>Where each block begins in <see cref="bytes"/>.</summary>
    private readonly int[] blocks;

    private PackedKeys(byte[] bytes, int[] blocks, int count)
    {
        this.bytes = bytes;
        this.blocks = blocks;
        Count = count;
    }

    public int Count { get; }

    /// <summary>The bytes the keys take.</summary>
    public int Size => bytes.Length;

    /// <summary>The key at <paramref name="index"/> and those after it, one at a time.</summary>
    public Cursor At(int index, byte[] scratch) => new(this, index, scratch);

    /// <summary>Where <paramref name="key"/> is; otherwise the complement of where it would go.</summary>
    /// <param name="scratch">Room to put keys together in, kept by the caller from one call to the next.</param>
    public int Find(ReadOnlySpan<char> key, ref byte[] scratch)
    {
        // The last block whose first key is not after the key, by halving; then along that block.
        int low = 0, high = blocks.Length - 1;
        while (low <= high)
        {
            int middle = low + (high - low) / 2;
            int order = KeyBytes.Compare(FirstOf(middle), key);
            if (order == 0) return middle * Block;
            if (order < 0) low = middle + 1;
            else high = middle - 1;
        }
        if (high < 0) return ~0;
        int end = Math.Min((high + 1) * Block, Count);
        int found = ~end;
        var cursor = At(high * Block, scratch);
        while (cursor.Next < end && cursor.MoveNext())
        {
            int order = KeyBytes.Compare(cursor.Key, key);
            if (order == 0) found = cursor.Next - 1;
            else if (order > 0) found = ~(cursor.Next - 1);
            else continue;
            break;
        }
        scratch = cursor.Scratch;
        return found;
    }

    private ReadOnlySpan<byte> FirstOf(int block)
    {
        int at = blocks[block];
        int length = ReadNumber(bytes, ref at);
        return bytes.AsSpan(at, length);
    }

    private static int ReadNumber(byte[] from, ref int at)
    {
        int number = 0;
        for (int shift = 0; ; shift += 7)
        {
            byte b = from[at++];
            number |= (b & 0x7F) << shift;
            if (b < 0x80) return number;
        }
    }

    /// <summary>Walks the keys from one on, putting each together in a buffer of its own.</summary>
    public struct Cursor
    {
        private readonly PackedKeys keys;
        private int next, at, length;

        internal Cursor(PackedKeys keys, int index, byte[] scratch)
        {
            this.keys = keys;
            Scratch = scratch;
            next = index / Block * Block;
            at = next < keys.Count ? keys.blocks[next / Block] : keys.bytes.Length;
            // Walked up to the one before the key asked for, so that the first MoveNext reaches it.
            while (next < index && MoveNext()) { }
        }

        /// <summary>The buffer the keys are put together in: grown for a long key, so the caller may keep it.</summary>
        public byte[] Scratch { get; private set; }

        /// <summary>The current key; good until the next <see cref="MoveNext"/>.</summary>
        public readonly ReadOnlySpan<byte> Key => Scratch.AsSpan(0, length);

        /// <summary>The index of the key the next <see cref="MoveNext"/> reaches.</summary>
        public readonly int Next => next;

        // Run for every key of a file of a million when the days are read: compiled fully at once, not in steps.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public bool MoveNext()
        {
            if (next >= keys.Count) return false;
            int shared = next % Block == 0 ? 0 : ReadNumber(keys.bytes, ref at);
            int rest = ReadNumber(keys.bytes, ref at);
            if (Scratch.Length < shared + rest)
            {
                var grown = new byte[Math.Max(shared + rest, 2 * Scratch.Length)];
                Scratch.AsSpan(0, shared).CopyTo(grown);
                Scratch = grown;
            }
            keys.bytes.AsSpan(at, rest).CopyTo(Scratch.AsSpan(shared));
            at += rest;
            length = shared + rest;
            next++;
            return true;
        }
    }

    /// <summary>Packs keys given in ordinal order, none twice.</summary>
    public sealed class Builder
    {
        private byte[] bytes;
        private int[] blocks = new int[16];
        private int length, count;
        private byte[] last = new byte[64];
        private int lastLength;

        /// <param name="room">A guess at the bytes the keys take, to grow from.</param>
        public Builder(int room) => bytes = new byte[Math.Max(room, 64)];

        public int Count => count;

        /// <summary>The key added last.</summary>
        public ReadOnlySpan<byte> Last => last.AsSpan(0, lastLength);

        public void Add(ReadOnlySpan<byte> key)
        {
            int shared = 0;
            if (count % Block == 0)
            {
                if (count / Block == blocks.Length) Array.Resize(ref blocks, 2 * blocks.Length);
                blocks[count / Block] = length;
            }
            else
            {
                shared = Last.CommonPrefixLength(key);
            }
            Room(10 + key.Length - shared);
            if (count % Block != 0) WriteNumber(shared);
            WriteNumber(key.Length - shared);
            key[shared..].CopyTo(bytes.AsSpan(length));
            length += key.Length - shared;
            if (last.Length < key.Length) last = new byte[Math.Max(key.Length, 2 * last.Length)];
            key.CopyTo(last);
            lastLength = key.Length;
            count++;
        }

        public PackedKeys Build() =>
            count == 0 ? None : new PackedKeys(bytes.AsSpan(0, length).ToArray(), blocks.AsSpan(0, (count + Block - 1) / Block).ToArray(), count);

        private void Room(int more)
        {
            if (bytes.Length - length < more) Array.Resize(ref bytes, Math.Max(2 * bytes.Length, length + more));
        }

        private void WriteNumber(int number)
        {
            for (; number >= 0x80; number >>= 7) bytes[length++] = (byte)(number | 0x80);
            bytes[length++] = (byte)number;
        }
    }
}

namespace Pairs.Engine;

/// <summary>
/// A store's key as it is packed in memory: its UTF-8 bytes, so that the key of a line read is
/// the line's own bytes, with a lone surrogate (which only an escape in the file can make, and
/// UTF-8 cannot carry) given the three bytes of its code. Ordered as the strings are, by UTF-16
/// code unit, which UTF-8 bytes alone are not past U+FFFF.
/// </summary>
internal static class KeyBytes
{
    /// <summary>The most bytes a key of <paramref name="chars"/> UTF-16 code units packs into.</summary>
    public static int MaxLength(int chars) => chars * 3;

    /// <summary>Packs <paramref name="key"/> into <paramref name="into"/> (at least <see cref="MaxLength"/> long); the bytes written.</summary>
    public static int Encode(ReadOnlySpan<char> key, Span<byte> into)
    {
        int at = 0;
        for (int i = 0; i < key.Length; i++)
        {
            int c = key[i];
            if (c < 0x80)
            {
                into[at++] = (byte)c;
            }
            else if (c < 0x800)
            {
                into[at++] = (byte)(0xC0 | c >> 6);
                into[at++] = (byte)(0x80 | c & 0x3F);
            }
            else if (char.IsHighSurrogate((char)c) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
            {
                int code = char.ConvertToUtf32((char)c, key[++i]);
                into[at++] = (byte)(0xF0 | code >> 18);
                into[at++] = (byte)(0x80 | code >> 12 & 0x3F);
                into[at++] = (byte)(0x80 | code >> 6 & 0x3F);
                into[at++] = (byte)(0x80 | code & 0x3F);
            }
            else
            {
                into[at++] = (byte)(0xE0 | c >> 12);
                into[at++] = (byte)(0x80 | c >> 6 & 0x3F);
                into[at++] = (byte)(0x80 | c & 0x3F);
            }
        }
        return at;
    }

    /// <summary>The key a packed one stands for.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (!bytes.ContainsAnyExceptInRange((byte)0, (byte)0x7F)) return System.Text.Encoding.ASCII.GetString(bytes);
        var chars = bytes.Length <= 256 ? stackalloc char[bytes.Length] : new char[bytes.Length];
        return new string(chars[..Decode(bytes, chars)]);
    }

    /// <summary>Unpacks into <paramref name="into"/> (as long as the bytes at least); the code units written.</summary>
    public static int Decode(ReadOnlySpan<byte> bytes, Span<char> into)
    {
        // Nearly every key is ASCII, a code unit a byte.
        if (System.Text.Ascii.ToUtf16(bytes, into, out int written) == System.Buffers.OperationStatus.Done) return written;
        var units = new Units(bytes[written..]);
        while (units.Next(out char c)) into[written++] = c;
        return written;
    }

    /// <summary>Packed keys compared as the keys themselves are, ordinally.</summary>
    public static int Compare(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        int same = a.CommonPrefixLength(b);
        if (same == a.Length || same == b.Length) return a.Length.CompareTo(b.Length);
        if (a[same] < 0x80 && b[same] < 0x80) return a[same].CompareTo(b[same]);
        // Alike up to there: compared by code unit from the start of the character they differ in.
        while (same > 0 && (a[same] & 0xC0) == 0x80) same--;
        var x = new Units(a[same..]);
        var y = new Units(b[same..]);
        while (true)
        {
            bool more = x.Next(out char c), other = y.Next(out char d);
            if (!more || !other) return more.CompareTo(other);
            if (c != d) return c.CompareTo(d);
        }
    }

    /// <summary>A packed key compared with a key, ordinally.</summary>
    public static int Compare(ReadOnlySpan<byte> packed, ReadOnlySpan<char> key)
    {
        // An ASCII byte is its code unit: compared as it stands up to the first that is not.
        int ascii = 0, both = Math.Min(packed.Length, key.Length);
        for (; ascii < both && packed[ascii] < 0x80; ascii++)
            if (packed[ascii] != key[ascii]) return packed[ascii] < key[ascii] ? -1 : 1;
        if (ascii == both) return packed.Length == key.Length ? 0 : ascii == packed.Length ? -1 : 1;
        var units = new Units(packed[ascii..]);
        for (int i = ascii; ; i++)
        {
            bool more = units.Next(out char c);
            if (!more || i == key.Length) return more.CompareTo(i < key.Length);
            if (c != key[i]) return c.CompareTo(key[i]);
        }
    }

    /// <summary>Whether the packed key begins with <paramref name="prefix"/>.</summary>
    public static bool StartsWith(ReadOnlySpan<byte> packed, ReadOnlySpan<char> prefix)
    {
        int ascii = 0;
        for (; ascii < prefix.Length && ascii < packed.Length && packed[ascii] < 0x80; ascii++)
            if (packed[ascii] != prefix[ascii]) return false;
        var units = new Units(packed[ascii..]);
        foreach (char p in prefix[ascii..])
            if (!units.Next(out char c) || c != p) return false;
        return true;
    }

    /// <summary>The UTF-16 code units of a packed key, one at a time.</summary>
    private ref struct Units
    {
        private readonly ReadOnlySpan<byte> bytes;
        private int at;
        private char low;

        public Units(ReadOnlySpan<byte> bytes) => this.bytes = bytes;

        public bool Next(out char unit)
        {
            if (low != 0)
            {
                unit = low;
                low = '\0';
                return true;
            }
            if (at == bytes.Length)
            {
                unit = '\0';
                return false;
            }
            int b = bytes[at];
            if (b < 0x80)
            {
                at++;
                unit = (char)b;
            }
            else if (b < 0xE0)
            {
                unit = (char)((b & 0x1F) << 6 | bytes[at + 1] & 0x3F);
                at += 2;
            }
            else if (b < 0xF0)
            {
                unit = (char)((b & 0x0F) << 12 | (bytes[at + 1] & 0x3F) << 6 | bytes[at + 2] & 0x3F);
                at += 3;
            }
            else
            {
                int code = (b & 0x07) << 18 | (bytes[at + 1] & 0x3F) << 12 | (bytes[at + 2] & 0x3F) << 6 | bytes[at + 3] & 0x3F;
                at += 4;
                code -= 0x10000;
                unit = (char)(0xD800 + (code >> 10));
                low = (char)(0xDC00 + (code & 0x3FF));
            }
            return true;
        }
    }
}

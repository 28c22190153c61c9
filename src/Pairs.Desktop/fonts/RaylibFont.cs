using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pairs.Desktop;

/// <summary>
/// One loaded font atlas with its own glyph lookup, so drawing and measuring walk the
/// string's characters directly: no text is converted or marshalled per frame.
/// </summary>
internal sealed class RaylibFont
{
    private readonly Font font;
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly float[] advance;
    private readonly int fallback;

    private static readonly int[] NoBreakSpaces = { 0x00A0, 0x202F };

    public unsafe RaylibFont(Font font, bool builtIn)
    {
        this.font = font;
        BuiltIn = builtIn;
        advance = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            glyphIndex.TryAdd(g.Value, i);
            advance[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
        }
        fallback = glyphIndex.GetValueOrDefault('?');
        // raylib gives a no-break space (French puts one before ? ! :) no width: it is as wide as a space.
        if (glyphIndex.TryGetValue(' ', out int space))
            foreach (int c in NoBreakSpaces)
                if (glyphIndex.TryGetValue(c, out int g)) advance[g] = advance[space];
        // Centre on capitals and digits, which most labels are, rather than on the line box.
        int h = Glyph('H');
        Middle = (font.Glyphs[h].OffsetY + font.Recs[h].Height / 2f) / font.BaseSize;
    }

    public int BaseSize => font.BaseSize;

    /// <summary>raylib's own font (no system font was found); it has no kerning and wants spacing.</summary>
    public bool BuiltIn { get; }

    /// <summary>The text's vertical middle below the top of its line, in multiples of the drawn size.</summary>
    public float Middle { get; }

    public Font Font => font;

    /// <summary>Whether the atlas holds the character's glyph.</summary>
    public bool Has(int codepoint) => glyphIndex.ContainsKey(codepoint);

    /// <summary>The characters the atlas holds.</summary>
    public IEnumerable<int> Codepoints => glyphIndex.Keys;

    private float Spacing(float size) => BuiltIn ? size / 10f : 0f;

    public float Measure(string text, float size)
    {
        float scale = size / font.BaseSize, width = 0f;
        int count = 0;
        for (int i = 0; i < text.Length; i++)
        {
            width += advance[Glyph(Next(text, ref i))] * scale;
            count++;
        }
        return count == 0 ? 0f : width + (count - 1) * Spacing(size);
    }

    /// <summary>
    /// Draws with the top-left of the line box at <paramref name="topLeft"/>, each glyph moved on
    /// by the advances of <paramref name="layout"/> (this atlas, or the one the text was measured with).
    /// </summary>
    public unsafe void Draw(string text, Vector2 topLeft, float size, RColor color, RaylibFont layout)
    {
        float scale = size / layout.font.BaseSize, spacing = layout.Spacing(size);
        var pen = topLeft;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = Next(text, ref i);
            if (cp != ' ' && cp != '\t' && cp != 0x00A0 && cp != 0x202F) Raylib.DrawTextCodepoint(font, font.Glyphs[Glyph(cp)].Value, pen, size, color);
            pen.X += layout.advance[layout.Glyph(cp)] * scale + spacing;
        }
    }

    private int Glyph(int codepoint) => glyphIndex.TryGetValue(codepoint, out int i) ? i : fallback;

    /// <summary>The character at <paramref name="i"/>, a surrogate pair read whole (and <paramref name="i"/> moved past it).</summary>
    internal static int Next(string text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return c;
    }
}

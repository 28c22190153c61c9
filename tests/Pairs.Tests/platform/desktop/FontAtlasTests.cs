/*
 * Checks that font atlases for large sizes, built only from the characters asked for, grow when
 * new ones come and measure text like the atlas that holds everything. The test opens a real
 * window because atlases are textures, then reads each glyph's rectangle back from the font.
 * FontWindowFact skips it where there is no display or no system font, and the shared collection
 * keeps it from running alongside the other window tests.
 */
using Pairs.Platform.Desktop;
using Pairs.Tests.E2e;
using Pairs.Tests.Robustness;
using Pairs.Tests.Scenes;
using Raylib_cs;

namespace Pairs.Tests.Platform.Desktop;

/// <summary>The window's font atlases, uploaded in a hidden window of the test's own.</summary>
[Collection(nameof(WindowTests))]
public class FontAtlasTests
{
    [FontWindowFact]
    public void A_large_size_holds_the_characters_drawn_at_it_grows_for_new_ones_and_measures_as_the_full_atlas()
    {
        // Has to come before InitWindow, which reads the flags as it creates the window.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "font atlas test");
        try
        {
            // Loaded after the window is open, since textures need its graphics context. The using
            // ends with the try block, so the fonts are released before the finally closes the
            // window.
            using var fonts = FontSet.Load(FontSet.Prepare(SystemFont.Candidates()));
            var full = SystemFontMetrics.Fonts!;

            var title = fonts.For(144, "Pairs");
            // A space, "?" and "H" are there besides the letters asked for. Both sides are sorted,
            // so order does not matter, but a missing, extra or doubled character fails.
            Assert.Equal(" ?HPairs".Select(c => (int)c).Order(), title.Codepoints.Order());
            AssertEveryGlyphPlaced(title);

            // Same size, new characters: the atlas must gain them and keep those of "Pairs".
            var grown = fonts.For(144, "Très bien\u00A0!");
            Assert.All("PairsTrès bien\u00A0!", c => Assert.True(grown.Has(c), $"lacks '{c}'"));
            AssertEveryGlyphPlaced(grown);
            Assert.Same(grown, fonts.For(144, "Paris")); // nothing new: the same atlas
            Assert.Same(grown, fonts.For(144, "\u263A")); // a character no atlas holds is not looked for again

            Assert.Equal(full.For(24, "").Codepoints.Count(), fonts.For(24, "a").Codepoints.Count()); // small sizes hold them all
            foreach (var text in new[] { "Pairs", "Très bien\u00A0!", "Größe: 16 × 16 – „Paare“", "Level 16", "\u263A?" })
            foreach (float size in new[] { 20f, 40f, 100f, 140f })
                Assert.Equal(full.Measure(text, size), fonts.Measure(text, size), 3);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Every glyph with ink has its own place inside the atlas texture, apart from the others.</summary>
    private static unsafe void AssertEveryGlyphPlaced(RaylibFont font)
    {
        var f = font.Font;
        var placed = new List<Rectangle>();
        for (int i = 0; i < f.GlyphCount; i++)
        {
            var r = f.Recs[i];
            // Spaces have no ink and may have an empty rectangle.
            if (f.Glyphs[i].Value is ' ' or 0x00A0) continue;
            Assert.True(r.Width > 0 && r.Height > 0, $"'{(char)f.Glyphs[i].Value}' has no place in the atlas");
            Assert.True(r.X >= f.GlyphPadding && r.Y >= f.GlyphPadding
                && r.X + r.Width + f.GlyphPadding <= f.Texture.Width && r.Y + r.Height + f.GlyphPadding <= f.Texture.Height);
            // Strict comparisons, so glyphs may touch: one at X 4 with width 10 ends where one at
            // X 14 begins, and 14 < 14 is false.
            Assert.DoesNotContain(placed, p => p.X < r.X + r.Width && r.X < p.X + p.Width && p.Y < r.Y + r.Height && r.Y < p.Y + p.Height);
            placed.Add(r);
        }
    }
}

/// <summary>Needs a display and a system font.</summary>
public sealed class FontWindowFactAttribute : FactAttribute
{
    public FontWindowFactAttribute()
    {
        // Setting Skip makes xUnit report the test as skipped with this reason. The display is
        // checked first, so fonts are not looked up without one.
        if (!WindowSession.CanRun) Skip = "needs a display (DISPLAY) and xdotool";
        else if (SystemFontMetrics.Fonts == null) Skip = "needs a system font (fc-match and DejaVu Sans or another sans-serif)";
    }
}

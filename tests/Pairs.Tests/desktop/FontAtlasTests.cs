using System.Numerics;
using Pairs.Engine;
using Pairs.Desktop;
using Pairs.Tests.E2e;
using Pairs.Tests.Robustness;
using Pairs.Tests.UI;
using Pairs.Texts;
using Raylib_cs;
using Color = Pairs.Engine.Color;

namespace Pairs.Tests.Desktop;

/// <summary>The window's font atlases, uploaded in a hidden window of the test's own.</summary>
[Collection(nameof(WindowTests))]
public class FontAtlasTests
{
    [FontWindowFact]
    public void A_large_size_holds_the_characters_drawn_at_it_grows_for_new_ones_and_measures_as_the_full_atlas()
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "font atlas test");
        try
        {
            using var fonts = FontSet.Load(FontSet.Prepare(SystemFont.Candidates(), GameTexts.Characters()));
            var full = SystemFontMetrics.Fonts!;

            var title = fonts.For(144, "Pairs");
            Assert.Equal(" ?HPairs".Select(c => (int)c).Order(), title.Codepoints.Order());
            AssertEveryGlyphPlaced(title);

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

    [FontWindowFact]
    public void Text_drawn_before_its_atlas_grows_in_the_same_frame_keeps_its_own_glyphs()
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "font atlas test");
        try
        {
            using var painter = new RaylibPainter(new GameLog(), FontSet.Prepare(SystemFont.Candidates(), GameTexts.Characters()));
            // The second text, off the picture, has letters the atlas lacks: it grows under the first.
            var grownUnderIt = Drawn(painter, "Pairs", "Zürich");
            var fromTheGrownAtlas = Drawn(painter, "Pairs", null);
            Assert.True(fromTheGrownAtlas.Any(b => b != 0), "nothing was drawn");
            Assert.Equal(fromTheGrownAtlas, grownUnderIt);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [FontWindowFact]
    public void Sizes_rasterised_while_the_window_opens_are_the_atlases_its_first_frame_draws_from()
    {
        // As the start does it: before the window, for the texts the first frame draws.
        var prepared = FontSet.Prepare(SystemFont.Candidates(), GameTexts.Characters())!;
        prepared.RasteriseFor([("Pairs", 128f), ("Level 1", 40f), ("Quit", 20f)]);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "font atlas test");
        try
        {
            using var fonts = FontSet.Load(prepared);
            // The atlas made for "Pairs", not one made now for "Pa" alone.
            var title = fonts.For(128, "Pa");
            Assert.Equal(" ?HPairs".Select(c => (int)c).Order(), title.Codepoints.Order());
            AssertEveryGlyphPlaced(title);
            Assert.Equal(48, fonts.For(40, "Level 1").BaseSize);
            // The 24-pixel atlas made for "Quit" is never drawn from: it is freed with the rest.
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [FontWindowFact]
    public void Every_atlas_is_freed_once_however_often_its_owner_is_disposed()
    {
        // Two fonts prepared as the start does: one a painter takes over, one no window ever takes.
        var taken = FontSet.Prepare(SystemFont.Candidates(), GameTexts.Characters())!;
        taken.RasteriseFor([("Pairs", 128f), ("Level 1", 40f)]);
        var untaken = FontSet.Prepare(SystemFont.Candidates(), GameTexts.Characters())!;
        untaken.RasteriseFor([("Pairs", 128f), ("Quit", 20f)]);
        untaken.Dispose();
        untaken.Dispose();
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "font atlas test");
        try
        {
            var painter = new RaylibPainter(new GameLog(), taken);
            // Sizes uploaded from the start's atlases, one grown in place of its first atlas, one made now;
            // the 48-pixel atlas made for "Level 1" is never drawn from.
            Drawn(painter, "Pairs", "Zürich");
            painter.DrawText("Quit", new Vector2(10, 20), 20, Color.White, TextAlign.Left);
            Rlgl.DrawRenderBatchActive();
            painter.Dispose();
            painter.Dispose();
            taken.Dispose(); // the painter has its atlases: nothing is left here to free
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [FontWindowFact]
    public void A_start_rasterises_only_its_own_language_and_a_language_chosen_in_play_draws_at_once_as_from_every_language()
    {
        var polish = GameTexts.For(Languages.Find("pl")!);
        var polishTexts = polish.OwnEntries().Select(e => e.Value).Where(t => t.Any(c => c > 0x7E)).Take(4).ToList();
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "font atlas test");
        try
        {
            using var everyLanguage = FontSet.Load(FontSet.Prepare(SystemFont.Candidates(), GameTexts.Characters()));
            // As the window's start in English: the font file found with nothing but ASCII, then English's characters once known.
            var prepared = FontSet.Prepare(SystemFont.Candidates(), [], GameTexts.Characters)!;
            prepared.Cover(GameTexts.Characters(GameTexts.English));
            using var fonts = FontSet.Load(prepared);

            var small = fonts.For(24, "a");
            Assert.False(small.Has('ł'), "the start rasterised another language's letters");
            Assert.True(small.Codepoints.Count() < everyLanguage.For(24, "a").Codepoints.Count());
            // The language button shows each language in itself, from the first frame on.
            Assert.All(Languages.All, language => Assert.All(language.NativeName, c => Assert.True(small.Has(c), $"lacks '{c}' of {language.NativeName}")));
            // A player's name in another language is drawn, as it always was.
            Assert.Equal(Drawn(everyLanguage, "Gdańsk Łódź", 20), Drawn(fonts, "Gdańsk Łódź", 20));

            fonts.Cover(GameTexts.Characters(polish));
            Assert.True(fonts.For(24, "a").Has('ż'), "Polish is not held at the small sizes once chosen");
            foreach (var text in polishTexts)
            foreach (float size in new[] { 20f, 40f, 100f })
                Assert.True(Drawn(everyLanguage, text, size).SequenceEqual(Drawn(fonts, text, size)), $"\"{text}\" at {size} px differs");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [FontWindowFact]
    public void A_font_file_gone_since_the_start_leaves_every_size_drawing_what_it_held()
    {
        string dir = Directory.CreateTempSubdirectory("pairs-font-").FullName;
        string file = Path.Combine(dir, "font.ttf");
        File.Copy(SystemFontMetrics.FontFile!, file);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "font atlas test");
        try
        {
            using var fonts = FontSet.Load(FontSet.Prepare([file], [], GameTexts.Characters)!);
            var before = Drawn(fonts, "Pairs", 16);
            File.Delete(file);
            // A letter of another language asks the smallest size to grow, from a file no longer there.
            foreach (float size in new[] { 16f, 40f, 140f })
                Assert.True(fonts.For(size, "Łódź").Has('o'), $"nothing to draw at {size} px");
            fonts.Cover(GameTexts.Characters(GameTexts.For(Languages.Find("pl")!)));
            Assert.Equal(before, Drawn(fonts, "Pairs", 16));
        }
        finally
        {
            Raylib.CloseWindow();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The pixels of <paramref name="text"/> drawn 140 pixels tall into a picture of its own, <paramref name="then"/> drawn below it.</summary>
    private static byte[] Drawn(RaylibPainter painter, string text, string? then) => Pixels(() =>
    {
        painter.DrawText(text, new Vector2(10, 100), 140, Color.White, TextAlign.Left);
        if (then != null) painter.DrawText(then, new Vector2(10, 500), 140, Color.White, TextAlign.Left);
    });

    /// <summary>The pixels of <paramref name="text"/> drawn from <paramref name="fonts"/> at <paramref name="size"/> into a picture of its own.</summary>
    private static byte[] Drawn(FontSet fonts, string text, float size) => Pixels(() =>
    {
        var font = fonts.For(size, text);
        font.Draw(text, new Vector2(4, 4), size, Raylib_cs.Color.White, font);
    });

    /// <summary>What <paramref name="draw"/> draws into a black picture 400 by 200 of its own.</summary>
    private static unsafe byte[] Pixels(Action draw)
    {
        var target = Raylib.LoadRenderTexture(400, 200);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        draw();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return pixels;
    }

    /// <summary>Every glyph with ink has its own place inside the atlas texture, apart from the others.</summary>
    private static unsafe void AssertEveryGlyphPlaced(RaylibFont font)
    {
        var f = font.Font;
        var placed = new List<Rectangle>();
        for (int i = 0; i < f.GlyphCount; i++)
        {
            var r = f.Recs[i];
            if (f.Glyphs[i].Value is ' ' or 0x00A0) continue;
            Assert.True(r.Width > 0 && r.Height > 0, $"'{(char)f.Glyphs[i].Value}' has no place in the atlas");
            Assert.True(r.X >= f.GlyphPadding && r.Y >= f.GlyphPadding
                && r.X + r.Width + f.GlyphPadding <= f.Texture.Width && r.Y + r.Height + f.GlyphPadding <= f.Texture.Height);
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
        if (!WindowSession.CanRun) Skip = "needs a display (DISPLAY) and xdotool";
        else if (SystemFontMetrics.Fonts == null) Skip = "needs a system font (fc-match and DejaVu Sans or another sans-serif)";
    }
}

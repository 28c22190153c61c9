/*
 * Gathers the text the game can show in one language: the language's own entries, the native names
 * on the language button, and what each scene draws or holds in a label. Each character is then
 * looked up twice, first among the codepoints the atlases are made for, then among those fc-query
 * reports for the font file. Faults are collected under the place they came from and asserted once
 * at the end, so a single run lists them together.
 */
using System.Diagnostics;
using System.Globalization;
using Pairs.Desktop;
using Pairs.Engine;
using Pairs.Engine.Language;
using Pairs.Tests.Art;
using Pairs.Tests.Engine.Language;
using Pairs.Texts;

namespace Pairs.Tests.UI;

/// <summary>
/// Every character the game can draw is one the font's atlases hold and the font file has a
/// glyph for: otherwise the window draws the atlas's "?" or the font's empty box in its place.
/// </summary>
public sealed class FontCoverageTests
{
    /// <summary>
    /// Filled on first use, which is when a character has passed the atlas check, and then shared
    /// by the theory's cases, so fc-query runs once.
    /// </summary>
    private static readonly Lazy<HashSet<int>> FileCharacters = new(ReadFileCharacters);

    [FontTheory]
    [MemberData(nameof(LanguageCodes.All), MemberType = typeof(LanguageCodes))]
    public void Every_character_drawn_in_every_scene_is_in_the_font(string code)
    {
        var language = Languages.Find(code)!;
        var texts = new List<(string Where, string Text)>();
        foreach (var (key, text) in GameTexts.For(language).OwnEntries()) texts.Add(($"{code}.txt {key}", text));
        foreach (var other in Languages.All) texts.Add(("the language button", other.NativeName));
        for (int scene = 0; scene < PairsGame.Scenes.Count; scene++)
        {
            var services = GameServices.InMemory() with { Texts = GameTexts.For(language) };
            var host = new global::Pairs.Engine.Headless.HeadlessHost(PairsGame.Create(services), scene);
            host.Frames(2);
            var painter = new RecordingPainter(new RectF(-1e6f, -1e6f, 2e6f, 2e6f));
            new SceneRenderer().Draw(host.Game, painter);
            string name = PairsGame.Scenes[scene].Name;
            foreach (var drawn in painter.Texts) texts.Add(($"{name}, drawn", drawn));
            // Labels are read as well as the drawn texts, so words on a label the renderer passes
            // over are still checked.
            foreach (var component in host.Game.Components)
                if (component is Label label) texts.Add(($"{name} {label.GameObject.Name}", label.Text));
        }

        var atlas = FontSet.Codepoints(GameTexts.Characters());
        // A set, so a character repeated in the same place is reported once.
        var faults = new SortedSet<string>();
        foreach (var (where, text) in texts)
            foreach (var rune in text.EnumerateRunes())
            {
                // BinarySearch needs the atlas codepoints in ascending order and gives a negative
                // number for a missing one. Going by runes keeps a surrogate pair together as one
                // codepoint.
                if (Array.BinarySearch(atlas, rune.Value) < 0) faults.Add($"{where}: U+{rune.Value:X4} '{rune}' is not in the atlases");
                else if (!FileCharacters.Value.Contains(rune.Value)) faults.Add($"{where}: U+{rune.Value:X4} '{rune}' has no glyph in the font");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The characters the font file has glyphs for, as fontconfig reads it (ranges of hex codepoints).</summary>
    private static HashSet<int> ReadFileCharacters()
    {
        var run = Process.Start(new ProcessStartInfo("fc-query", ["-f", "%{charset}", SystemFontMetrics.FontFile!])
            { RedirectStandardOutput = true })!;
        // The output is read to its end before waiting: a child blocked on a full pipe would never
        // exit.
        string charset = run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        var all = new HashSet<int>();
        foreach (var range in charset.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = range.Split('-');
            // "20-7e" gives 0x20 to 0x7E, 95 characters; a lone "a0" splits into one piece, so
            // first and last are equal and one character is added.
            int first = int.Parse(ends[0], NumberStyles.HexNumber), last = int.Parse(ends[^1], NumberStyles.HexNumber);
            for (int c = first; c <= last; c++) all.Add(c);
        }
        return all;
    }
}

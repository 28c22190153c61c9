/*
 * Opens scenes in a headless game, puts in the texts they can show, and compares each text's
 * measured width and height with its label's box. The three layout tests share one path: Open
 * builds a game in the given language, the view is resized, and Measure adds a line to a fault
 * list for each problem it finds. Faults are gathered and asserted at the end, so one run reports
 * them together instead of stopping at the first. Resizing has to come before measuring, because
 * Measure reads the view's current scale and the resolved box. Two further tests check what the
 * measuring rests on: that the font's character set covers the texts, and that a no-break space
 * measures like a plain one.
 */
using System.Globalization;
using Pairs.Contracts;
using Pairs.Level;
using Pairs.Platform;
using Pairs.Platform.Headless;
using Pairs.Platform.Language;
using Pairs.Progress;
using Pairs.Menus;
using Pairs.Scenes;
using Pairs.Tests.Platform.Language;
using Pairs.Texts;
using Pairs.Versus;

namespace Pairs.Tests.Scenes;

/// <summary>
/// Every screen in every language at every window size, measured with the real font: no text
/// may be wider than its box even after shrinking to the smallest size a label allows, nor
/// taller than its box.
/// </summary>
public sealed class TextFitTests
{
    // The smallest window, the default, full HD and an ultrawide one whose canvas is wider than 16:9.
    private static readonly (int W, int H)[] WindowSizes = { (800, 450), (1280, 720), (1920, 1080), (3440, 1440) };

    [FontTheory]
    [MemberData(nameof(LanguageCodes.All), MemberType = typeof(LanguageCodes))]
    public void Every_text_of_every_screen_fits_its_box(string code)
    {
        var faults = new List<string>();
        int checkedLabels = 0;
        for (int scene = 0; scene < PairsGame.Scenes.Count; scene++)
        {
            // A new game for each scene keeps the sizes and texts of one scene from leaking into
            // the next. The four window sizes reuse it, since a resize is enough to change the
            // scale and the boxes.
            var host = Open(code, scene);
            foreach (var (w, h) in WindowSizes)
            {
                host.Game.View.Resize(w, h);
                foreach (var label in Labels(host.Game))
                {
                    Measure(host.Game, label, $"{PairsGame.Scenes[scene].Name} {label.GameObject.Name}", w, h, faults);
                    // Counts measurements, not distinct labels: one label at the four window sizes
                    // adds 4.
                    checkedLabels++;
                }
            }
        }
        // Guards against an empty pass: if scenes opened without labels, the fault list would be
        // empty too. As each label counts once per window size, 26 labels in the whole game would
        // already give 104 and satisfy this.
        Assert.True(checkedLabels > 100, $"only {checkedLabels} labels measured");
        // A height fault carries no window size in its message, so the same one found at several
        // sizes collapses to a single line here.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>The texts of versus play that only a game in progress or over shows, each where it is shown.</summary>
    [FontTheory]
    [MemberData(nameof(LanguageCodes.All), MemberType = typeof(LanguageCodes))]
    public void Every_text_of_a_versus_game_fits_its_box(string code)
    {
        (string Label, string[] Keys)[] shown =
        {
            ("Player1Name", new[] { VersusTexts.Player1, VersusTexts.You }),
            ("Player2Name", new[] { VersusTexts.Player2, VersusTexts.Computer }),
            ("ResultName1", new[] { VersusTexts.Player1, VersusTexts.You }),
            ("ResultName2", new[] { VersusTexts.Player2, VersusTexts.Computer }),
            ("TurnLabel", new[] { VersusTexts.Player1Turn, VersusTexts.Player2Turn, VersusTexts.YourTurn, VersusTexts.ComputerTurn }),
            ("WinnerLabel", new[] { VersusTexts.Player1Wins, VersusTexts.Player2Wins, VersusTexts.YouWin, VersusTexts.ComputerWins, VersusTexts.Draw }),
            ("ResultScore1", new[] { "18" }),
            ("Player2Score", new[] { "18" }),
        };
        // One game serves the whole table. Each label is looked up by name and its text
        // overwritten, so no versus game has to be played to reach these states; a name missing
        // from the scene fails the test with a null reference.
        var host = Open(code, BuildOrder.Versus);
        var faults = new List<string>();
        foreach (var (name, keys) in shown)
        {
            var label = host.Game.FindAny(name)!.GetComponent<Label>()!;
            foreach (var key in keys)
            {
                // An entry made only of digits, such as "18", is a score and is shown as it
                // stands; anything else is a text key and is looked up in the game's language.
                label.Text = key.All(char.IsDigit) ? key : host.Game.Texts.Get(key);
                foreach (var (w, h) in WindowSizes)
                {
                    host.Game.View.Resize(w, h);
                    Measure(host.Game, label, $"Versus {name}", w, h, faults);
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// The texts that only a cleared board or the records fill in, each at its widest: the cleared
    /// panel's story on a level and on the day's board, and the statistics' figures.
    /// </summary>
    [FontTheory]
    [MemberData(nameof(LanguageCodes.All), MemberType = typeof(LanguageCodes))]
    public void Every_text_of_the_records_fits_its_box(string code)
    {
        // The table below is rebuilt for each scene because its texts come from that scene's game.
        // Numbers are chosen for their width (1000 seconds, 999 moves, 99999 plays), and counts
        // such as 1, 2, 5 and 22 are added because a language may word its plurals differently for
        // them.
        var faults = new List<string>();
        foreach (var scene in new[] { BuildOrder.Level(16), BuildOrder.Daily, BuildOrder.Statistics })
        {
            var host = Open(code, scene);
            var texts = host.Game.Texts;
            var seconds = global::Pairs.Level.ClearedStory.Seconds(texts, 1000);
            (string Label, string[] Shown)[] shown =
            {
                ("ClearedTime", new[] { texts.Format("cleared.time", ("time", seconds)) }),
                ("ClearedMoves", new[] { texts.Format("cleared.moves", ("n", "999")) }),
                ("ClearedTimeBest", new[] { texts.Get("cleared.newbest"), texts.Format("cleared.best", ("value", seconds)), texts.Get("daily.kept"),
                    texts.Format("daily.first", ("value", seconds)), texts.Format("daily.first", ("value", texts.Get("daily.notcleared"))) }),
                ("ClearedMovesBest", new[] { texts.Format("cleared.best", ("value", "999")), texts.Format("daily.first", ("value", "999")) }),
                ("DailyNote", new[] { texts.Get("daily.practice"), texts.Plural("daily.run", 365), texts.Plural("daily.run", 2), texts.Plural("daily.run", 1) }),
                ("StatLevel16Best", new[] { seconds }),
                ("StatLevel16Plays", new[] { "99999" }),
                ("TotalGames", new[] { "99999" }),
                ("TotalAccuracy", new[] { texts.Format("settings.percent", ("n", "100")) }),
                ("TotalLongestRun", new[] { texts.Plural("stats.rundays", 365), texts.Plural("stats.rundays", 22), texts.Plural("stats.rundays", 5) }),
                ("VersusComputerNormalColumn4", new[] { texts.Format("stats.winloss", ("won", "9999"), ("lost", "9999")) }),
                ("TwoPlayerGames", new[] { texts.Plural("stats.twoplayers", 9999), texts.Plural("stats.twoplayers", 22), texts.Plural("stats.twoplayers", 1) }),
            };
            foreach (var (name, variants) in shown)
            {
                // One table serves three scenes, so a label that the current scene lacks is passed
                // over, not reported.
                if (host.Game.FindAny(name)?.GetComponent<Label>() is not { } label) continue;
                foreach (var text in variants)
                {
                    label.Text = text;
                    foreach (var (w, h) in WindowSizes)
                    {
                        host.Game.View.Resize(w, h);
                        Measure(host.Game, label, $"{PairsGame.Scenes[scene].Name} {name}", w, h, faults);
                    }
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// Checks one label at the current window size, which the caller must already have set on the
    /// view; w and h only go into the messages. Three separate checks can each add a fault: width
    /// against the box, font size against the box's height, and the drawn text against neighbouring
    /// buttons. Width is compared in window pixels, the other two in canvas units.
    /// </summary>
    private static void Measure(Game game, Label label, string where, int w, int h, List<string> faults)
    {
        // Fonts is null when none of the candidate fonts could be loaded, so this method may only
        // run where one was found.
        var fonts = SystemFontMetrics.Fonts!;
        float scale = game.View.Scale;
        var box = label.GameObject.Rect!.Resolve();
        // Font size and box width are both scaled to pixels, because the text is measured at the
        // size it is drawn: at a scale of 0.5, a 44 unit label in a 300 unit box is measured at 22
        // px against 150 px.
        float size = label.FontSize * scale, boxWidth = box.W * scale;
        // Fit gives the size to draw at after any shrinking, and the width is then measured again
        // at that size. A text still too wide here has reached the limit of shrinking.
        float fitted = Label.Fit(label.Text, size, boxWidth, fonts.Measure);
        float width = fonts.Measure(label.Text, fitted);
        // Half a pixel is allowed for rounding: in a box of 150 px, a width of 150.4 passes and
        // 150.6 is a fault.
        if (width > boxWidth + 0.5f)
            faults.Add($"{where} at {w}x{h}: \"{label.Text}\" is {width:0} px wide at its smallest, its box {boxWidth:0}");
        // Uses the label's full font size, not the fitted one, so a text that shrinks to fit its
        // width gets no credit for the lower height. A 44 unit label passes in a box of 43.5 and
        // fails in one of 43.
        if (label.FontSize > box.H + 0.5f)
            faults.Add($"{where}: {label.FontSize:0} units tall in a box of {box.H:0}");
        // Dividing by the scale takes the drawn width back to canvas units, the units of the box
        // and of the buttons' rectangles.
        if (CoveredBy(label, box, width / scale) is { } button)
            faults.Add($"{where} at {w}x{h}: \"{label.Text}\" runs under {button}");
    }

    /// <summary>
    /// Measuring is only meaningful for characters that were loaded. This goes through the
    /// language's own entries and names the text key and code point of the first character missing
    /// from the set.
    /// </summary>
    [FontTheory]
    [MemberData(nameof(LanguageCodes.All), MemberType = typeof(LanguageCodes))]
    public void The_font_is_loaded_with_every_character_the_texts_use(string code)
    {
        // The same set is handed to the font loader in SystemFontMetrics. It holds code points, so
        // the texts are walked by rune: a character outside the basic plane is looked up once, not
        // as two surrogate halves.
        var characters = GameTexts.Characters();
        foreach (var (key, text) in GameTexts.For(Languages.Find(code)!).OwnEntries())
            foreach (var rune in text.EnumerateRunes())
                Assert.True(characters.Contains(rune.Value), $"{code}.txt {key}: U+{rune.Value:X4} is not loaded into the font");
    }

    /// <summary>
    /// A button beside the label (in the same panel, or the same panel as the label's own button)
    /// that the drawn text reaches into, or null.
    /// </summary>
    private static string? CoveredBy(Label label, RectF box, float textWidth)
    {
        // Finds where the drawn text begins, as it may be narrower than its box. For a box from
        // 100 to 300 and a text 80 wide, that is 100 when left aligned, 220 when right aligned and
        // 160 when centred.
        float left = label.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - textWidth,
            _ => box.Center.X - textWidth / 2f,
        };
        // The text is taken to be one line, centred on the middle of the box and as tall as the
        // unshrunk font size.
        var text = new RectF(left, box.Center.Y - label.FontSize / 2f, textWidth, label.FontSize);
        var own = label.GameObject.Parent;
        // A label that sits on a button has that button as its parent, so its neighbours are found
        // one level higher. Without this step only the button's own children would be searched.
        var container = own?.GetComponent<Button>() != null ? own.Parent : own;
        if (container == null) return null;
        foreach (var other in container.Children)
        {
            // The label's own button is left out, since its text is meant to lie on it.
            if (other == own || other.GetComponent<Button>() == null || other.Rect == null) continue;
            var r = other.Rect.Resolve();
            // Strict comparisons mean that rectangles which only share an edge do not overlap. The
            // first button hit is reported, by name.
            if (text.X < r.Right && r.X < text.Right && text.Y < r.Bottom && r.Y < text.Bottom) return other.Name;
        }
        return null;
    }

    /// <summary>
    /// A no-break space missing from the font could be measured as some substitute glyph and
    /// distort the fit of texts that use it. The two widths may differ by up to one pixel at size
    /// 44.
    /// </summary>
    [FontTheory]
    [InlineData("Quitter le jeu\u00a0?", "Quitter le jeu ?")]
    public void A_no_break_space_is_as_wide_as_a_space(string withNoBreak, string withSpace)
    {
        var fonts = SystemFontMetrics.Fonts!;
        Assert.Equal(fonts.Measure(withSpace, 44), fonts.Measure(withNoBreak, 44), 1f);
    }

    /// <summary>A game in that language at that scene, with every level won, so the totals are at their widest.</summary>
    private static HeadlessHost Open(string code, int scene)
    {
        // The store is filled before the game is created, so the scene already finds the wins when
        // it opens. Levels are numbered from 1, hence the inclusive upper bound.
        var prefs = PrefsStore.InMemory();
        prefs.Set(StoreKeys.LevelPassed, LevelCatalogue.Count);
        for (int level = 1; level <= LevelCatalogue.Count; level++) prefs.Set(StoreKeys.HighScore(level), 3);
        var services = PairsGame.InMemory() with { Prefs = prefs, Texts = GameTexts.For(Languages.Find(code)!) };
        var host = new HeadlessHost(PairsGame.Create(services), scene);
        host.Frames(2);
        return host;
    }

    /// <summary>Every label with text in the scene, shown or not: a panel's texts count before it opens.</summary>
    private static IEnumerable<Label> Labels(Game game)
    {
        // A lazy sequence over the live components: each new loop reads the scene as it is then.
        // Labels without a rectangle are dropped because Measure needs a box to resolve.
        foreach (var component in game.Components)
            if (component is Label { Text.Length: > 0 } label && label.GameObject.Rect != null) yield return label;
    }
}

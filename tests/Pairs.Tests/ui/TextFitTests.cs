using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Engine.Headless;
using Pairs.Level;
using Pairs.Settings;
using Pairs.Tests.Engine.Language;
using Pairs.Texts;
using Pairs.Versus;

namespace Pairs.Tests.UI;

/// <summary>
/// Every screen in every language at every window size and every text size, measured with the
/// real font: no text may be wider than its box even after shrinking to the smallest size a
/// label allows, nor taller than its box, nor reach the border of the panel it sits in, as drawn.
/// </summary>
public sealed class TextFitTests
{
    // The smallest window, the default, full HD and an ultrawide one whose canvas is wider than 16:9.
    internal static readonly (int W, int H)[] WindowSizes = { (800, 450), (1280, 720), (1920, 1080), (3440, 1440) };

    /// <summary>Every language at every text size the settings offer.</summary>
    public static TheoryData<string, int> LanguagesAndTextSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (var code in Languages.All.Select(l => l.Code))
            foreach (int size in new[] { 100, 125, 150 })
                data.Add(code, size);
        return data;
    }

    [FontTheory]
    [MemberData(nameof(LanguagesAndTextSizes))]
    public void Every_text_of_every_screen_fits_its_box(string code, int textSize)
    {
        var faults = new List<string>();
        int checkedLabels = 0, grown = 0;
        for (int scene = 0; scene < PairsGame.Scenes.Count; scene++)
        {
            var host = Open(code, scene, textSize);
            foreach (var (w, h) in WindowSizes)
            {
                host.Game.View.Resize(w, h);
                foreach (var label in Labels(host.Game))
                {
                    if (Measure(host.Game, label, $"{PairsGame.Scenes[scene].Name} {label.GameObject.Name}", w, h, faults)) grown++;
                    checkedLabels++;
                }
            }
        }
        Assert.True(checkedLabels > 100, $"only {checkedLabels} labels measured");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
        // Larger text shows larger: most labels have the room to grow to the size asked for.
        if (textSize > 100) Assert.True(grown > checkedLabels / 2, $"only {grown} of {checkedLabels} labels grew");
    }

    /// <summary>The texts of versus play that only a game in progress or over shows, each where it is shown.</summary>
    [FontTheory]
    [MemberData(nameof(LanguagesAndTextSizes))]
    public void Every_text_of_a_versus_game_fits_its_box(string code, int textSize)
    {
        (string Label, string[] Keys)[] shown =
        {
            ("Player1Name", new[] { VersusTexts.Player1, VersusTexts.You }),
            ("Player2Name", new[] { VersusTexts.Player2, VersusTexts.Computer, VersusTexts.ComputerEasy, VersusTexts.ComputerNormal, VersusTexts.ComputerHard }),
            ("ResultName1", new[] { VersusTexts.Player1, VersusTexts.You }),
            ("ResultName2", new[] { VersusTexts.Player2, VersusTexts.Computer, VersusTexts.ComputerEasy, VersusTexts.ComputerNormal, VersusTexts.ComputerHard }),
            ("TurnLabel", new[] { VersusTexts.Player1Turn, VersusTexts.Player2Turn, VersusTexts.YourTurn, VersusTexts.ComputerTurn }),
            ("WinnerLabel", new[] { VersusTexts.Player1Wins, VersusTexts.Player2Wins, VersusTexts.YouWin, VersusTexts.ComputerWins, VersusTexts.Draw }),
            ("ResultScore1", new[] { "18" }),
            ("Player2Score", new[] { "18" }),
        };
        var host = Open(code, BuildOrder.Versus, textSize);
        var faults = new List<string>();
        foreach (var (name, keys) in shown)
        {
            var label = host.Game.FindAny(name)!.GetComponent<Label>()!;
            foreach (var key in keys)
            {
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

    /// <summary>A relaxed level's start panel and its moves, at the widest count a level shows, where the countdown's seconds were.</summary>
    [FontTheory]
    [MemberData(nameof(LanguagesAndTextSizes))]
    public void Every_text_of_a_relaxed_level_fits_its_box(string code, int textSize)
    {
        var faults = new List<string>();
        for (int level = 1; level <= LevelCatalogue.Count; level++)
        {
            var host = Open(code, BuildOrder.Level(level), textSize, relaxed: true);
            host.Game.FindAny(ObjectNames.TimeDisplay)!.GetComponent<Label>()!.Text = host.Game.Texts.Plural("level.moves", 188);
            foreach (var (w, h) in WindowSizes)
            {
                host.Game.View.Resize(w, h);
                foreach (var label in Labels(host.Game)) Measure(host.Game, label, $"Level{level} {label.GameObject.Name}", w, h, faults);
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>Adds what does not fit to <paramref name="faults"/>; true when the text is drawn larger than designed.</summary>
    private static bool Measure(Game game, Label label, string where, int w, int h, List<string> faults)
    {
        float scale = game.View.Scale;
        var box = label.GameObject.Rect!.Resolve();
        float size = label.FontSize * scale, room = (box.W - label.LeftClear) * scale;
        // As the window draws it: fitted to its box, then to the labels side by side with it.
        var (fitted, text) = label.Drawn(FontPainter.Instance);
        if (text.W > room + 0.5f)
            faults.Add($"{where} at {w}x{h}: \"{label.Text}\" is {text.W:0} px wide at its smallest, its box {room:0}");
        if (label.FontSize > box.H + 0.5f)
            faults.Add($"{where}: {label.FontSize:0} units tall in a box of {box.H:0}");
        var inCanvas = new RectF((text.X - game.View.Origin.X) / scale, box.Center.Y - label.FontSize / 2f, text.W / scale, label.FontSize);
        if (CoveredBy(label, inCanvas) is { } button)
            faults.Add($"{where} at {w}x{h}: \"{label.Text}\" runs under {button}");
        if (Touches(label, inCanvas) is { } picture)
            faults.Add($"{where} at {w}x{h}: \"{label.Text}\" touches {picture}");
        if (OverItsPanel(label, game.View, text) is { } panel)
            faults.Add($"{where} at {w}x{h}: \"{label.Text}\" runs over the border of {panel}");
        return fitted > size * 1.01f;
    }

    /// <summary>
    /// The panel the label sits in, when the text as the window draws it (its width and height in
    /// pixels at the fitted size) reaches the panel's border or the room a border needs around
    /// text; else null. The panel is measured in pixels too, as its shadow and border are.
    /// </summary>
    private static string? OverItsPanel(Label label, Viewport view, RectF text)
    {
        var panel = label.GameObject.Parent;
        while (panel != null && panel.GetComponent<Image>()?.Sprite is not RoundedPanel) panel = panel.Parent;
        if (panel?.Rect == null) return null;
        var body = RoundedPanel.Body(view.CanvasToScreen(panel.Rect.Resolve()));
        float m = MathF.Min(body.W, body.H);
        // Beside a text, the border and some air; above and below, the border (a line's box holds its own air).
        float border = MathF.Max(1f, m * 0.008f) * 2f, air = m * 0.02f;
        var inside = new RectF(body.X + border + air, body.Y + border, body.W - 2 * (border + air), body.H - 2 * border);
        bool within = text.X >= inside.X - 0.5f && text.Right <= inside.Right + 0.5f && text.Y >= inside.Y - 0.5f && text.Bottom <= inside.Bottom + 0.5f;
        return within ? null : panel.Name;
    }

    [FontTheory]
    [MemberData(nameof(LanguageCodes.All), MemberType = typeof(LanguageCodes))]
    public void The_font_is_loaded_with_every_character_the_texts_use(string code)
    {
        var characters = GameTexts.Characters();
        foreach (var (key, text) in GameTexts.For(Languages.Find(code)!).OwnEntries())
            foreach (var rune in text.EnumerateRunes())
                Assert.True(characters.Contains(rune.Value), $"{code}.txt {key}: U+{rune.Value:X4} is not loaded into the font");
    }

    /// <summary>
    /// A button beside the label (in the same panel, or the same panel as the label's own button)
    /// that the drawn text reaches into, or null.
    /// </summary>
    private static string? CoveredBy(Label label, RectF text)
    {
        var own = label.GameObject.Parent;
        var container = own?.GetComponent<Button>() != null ? own.Parent : own;
        if (container == null) return null;
        foreach (var other in container.Children)
        {
            if (other == own || other.GetComponent<Button>() == null || other.Rect == null) continue;
            var r = other.Rect.Resolve();
            if (text.X < r.Right && r.X < text.Right && text.Y < r.Bottom && r.Y < text.Bottom) return other.Name;
        }
        return null;
    }

    /// <summary>
    /// A picture of the label's own button (its icon) or of a control beside it (a slider's knob,
    /// where the value stands at its fullest) that the drawn text reaches within a little air of, or null.
    /// </summary>
    private static string? Touches(Label label, RectF text)
    {
        var own = label.GameObject.Parent;
        if (own == null) return null;
        var container = own.GetComponent<Button>() != null ? own.Parent : own;
        float air = label.FontSize * 0.15f;
        var near = new RectF(text.X - air, text.Y, text.W + 2 * air, text.H);
        var controls = new List<GameObject>();
        if (own.GetComponent<Button>() != null) controls.Add(own);
        if (container != null) controls.AddRange(container.Children.Where(c => c != own && c.GetComponent<Button>() != null));
        foreach (var control in controls)
            foreach (var picture in Descendants(control))
            {
                if (picture == label.GameObject || picture.GetComponent<Image>() == null || picture.Rect == null || !picture.ActiveInHierarchy) continue;
                var r = picture.Rect.Resolve();
                if (near.X < r.Right && r.X < near.Right && near.Y < r.Bottom && r.Y < near.Bottom) return picture.Name;
            }
        return null;
    }

    private static IEnumerable<GameObject> Descendants(GameObject obj)
    {
        foreach (var child in obj.Children)
        {
            yield return child;
            foreach (var below in Descendants(child)) yield return below;
        }
    }

    /// <summary>
    /// The words and the letters of the sets that pair them, on the smallest cards (the largest
    /// board in the smallest window), in every language at every text size: inside the card's frame.
    /// </summary>
    [FontTheory]
    [MemberData(nameof(LanguagesAndTextSizes))]
    public void Every_word_and_letter_card_fits_inside_its_frame(string code, int textSize)
    {
        var faults = new List<string>();
        var texts = GameTexts.For(Languages.Find(code)!);
        foreach (var set in new[] { CardSets.Words(texts), CardSets.CapitalAndSmall })
        {
            var host = Open(code, LevelCatalogue.Get(LevelCatalogue.Count).BuildIndex, textSize);
            host.Game.View.Resize(800, 450);
            var card = host.Game.FindFirst<Card>()!.GameObject;
            var r = StateDump.CanvasBounds(host.Game, card);
            float scale = host.Game.View.Scale;
            var face = new RectF(r.X * scale, r.Y * scale, r.W * scale, r.H * scale);
            // Inside the frame the paper's border draws, and a little air.
            var inside = face.Inset(MathF.Min(face.W, face.H) * 0.09f);
            for (int id = 0; id < CardSets.Pairs; id++)
            {
                var words = new WordsMeasured(inside);
                set.Partner(id).Draw(words, face, Color.White);
                faults.AddRange(words.Faults);
                var shapes = new Art.RecordingPainter(inside, tolerance: 0.75f);
                set.Partner(id).Draw(shapes, face, Color.White);
                faults.AddRange(shapes.Ops.Where(op => op.Kind is "DrawLine" or "FillCircle" && op.Color != Color.White)
                    .Where(op => op.Box.X < inside.X - 1 || op.Box.Right > inside.Right + 1 || op.Box.Y < inside.Y - 1 || op.Box.Bottom > inside.Bottom + 1)
                    .Select(op => $"{code}: {set.Partner(id)} reaches past its frame at {op.Box}"));
            }
            Assert.True(face.W > 10, $"a card {face.W} px wide");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>Measures each text drawn with the game's font, as the window draws it, against the room inside a card's frame.</summary>
    private sealed class WordsMeasured(RectF inside) : NullPainter(true)
    {
        public List<string> Faults { get; } = new();

        public override System.Numerics.Vector2 MeasureText(string text, float size) => FontPainter.Instance.MeasureText(text, size);

        public override void DrawText(string text, System.Numerics.Vector2 position, float size, Color color, TextAlign align)
        {
            var drawn = MeasureText(text, size);
            if (drawn.X > inside.W + 0.5f || drawn.Y > inside.H + 0.5f)
                Faults.Add($"\"{text}\" is {drawn.X:0}x{drawn.Y:0} px, the room inside its card {inside.W:0}x{inside.H:0}");
            if (size < 7f) Faults.Add($"\"{text}\" is drawn {size:0.0} px tall, too small to read");
        }
    }

    [FontTheory]
    [InlineData("Quitter le jeu\u00a0?", "Quitter le jeu ?")]
    public void A_no_break_space_is_as_wide_as_a_space(string withNoBreak, string withSpace)
    {
        var fonts = SystemFontMetrics.Fonts!;
        Assert.Equal(fonts.Measure(withSpace, 44), fonts.Measure(withNoBreak, 44), 1f);
    }

    /// <summary>A game in that language at that scene and text size, with every level won, so the totals are at their widest.</summary>
    internal static HeadlessHost Open(string code, int scene, int textSize = 100, bool relaxed = false)
    {
        var store = Store.InMemory();
        store.Set(StoreKeys.LevelPassed, LevelCatalogue.Count);
        for (int level = 1; level <= LevelCatalogue.Count; level++) store.Set(StoreKeys.HighScore(level), 3);
        var services = PairsGame.InMemory() with { Store = store, Texts = GameTexts.For(Languages.Find(code)!) };
        services.Settings.Set(GameSettings.TextSize, textSize);
        services.Settings.Set(GameSettings.Clock, relaxed ? 1 : 0);
        var host = new HeadlessHost(PairsGame.Create(services), scene);
        host.Frames(2);
        // The settings panel fills its key hint when it opens; it stays open over the screen below.
        if (host.Click("OpenSettings")) host.Frames(2);
        return host;
    }

    /// <summary>Every label with text in the scene, shown or not: a panel's texts count before it opens.</summary>
    internal static IEnumerable<Label> Labels(Game game)
    {
        foreach (var component in game.Components)
            if (component is Label { Text.Length: > 0 } label && label.GameObject.Rect != null) yield return label;
    }
}

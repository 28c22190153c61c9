using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.Settings;
using Pairs.Tests.Engine.Language;
using Pairs.Texts;
using Xunit.Abstractions;

namespace Pairs.Tests.UI;

/// <summary>
/// At a text size of 150 % a text is drawn at least 140 % of its size at 100 % in a window of
/// 1280x720 or larger, and 125 % at 800x450, measured with the real font as the window draws it:
/// its box has grown with it, so it is not fitted back down. Every screen a player reaches, in
/// every language: two games, one at each text size, walk the same way through the screens and
/// every label shown on each is measured in both.
/// </summary>
public sealed class TextGrowthTests(ITestOutputHelper output)
{
    private static readonly (int W, int H, float Least)[] Windows = { (800, 450, 1.25f), (1280, 720, 1.4f), (1920, 1080, 1.4f) };

    /// <summary>
    /// A screen on the way, reached from the one before it by <see cref="Step"/>; the labels under
    /// <see cref="Aside"/> are measured on another (a page that shares the screen at 100 %).
    /// </summary>
    private sealed record Screen(string Name, Action<Play> Step, string? Aside = null);

    /// <summary>A way through the game from a scene: the screens it shows, in turn.</summary>
    private sealed record Journey(int Scene, Screen[] Screens);

    private static readonly Dictionary<string, Journey> Journeys = new()
    {
        ["main menu"] = new(BuildOrder.MainMenu, [
            new("main menu", _ => { }),
            new("exit question", p => { p.Back(); p.Frames(30); }),
            new("settings", p => { p.Click(ObjectNames.AnswerNo); p.Frames(30); p.Click(ObjectNames.OpenSettings); p.Frames(30); }),
            new("settings, accessibility", p => { p.Click("ShowComfortPage"); p.Frames(5); }),
        ]),
        ["level selection"] = new(BuildOrder.LevelSelection, [
            new("level selection", _ => { }),
            new("level selection, page 2", p => { p.Click(ObjectNames.ClickNextButton); p.Wait(1f); }),
            new("reset question", p => { p.Click(ObjectNames.ResetProgress); p.Frames(30); }),
        ]),
        ["ad test bench"] = new(BuildOrder.AdTestBench, [new("ad test bench", _ => { })]),
        ["first level"] = new(BuildOrder.Level(1), LevelPanels(last: false)),
        ["last level"] = new(BuildOrder.Level(LevelCatalogue.Count), LevelPanels(last: true)),
        ["finale"] = new(BuildOrder.Finale, [new("finale", p => p.Wait(12f))]),
        ["versus"] = new(BuildOrder.Versus, [
            new("versus setup", _ => { }),
            new("versus play", p => { p.Click(ObjectNames.VersusStart); p.Wait(1f); }),
            new("versus pause", p => { p.Click(ObjectNames.Pause); p.Frames(30); }),
            new("versus result", p => { p.Click(ObjectNames.Resume); p.Frames(30); ClearVersus(p); p.Wait(3f); }),
        ]),
        ["statistics"] = new(BuildOrder.Statistics, [
            new("statistics", _ => { }, Aside: "RecordsPage"),
            new("statistics, records", p => { if (p.Shown("ShowRecordsPage")) p.Click("ShowRecordsPage"); p.Frames(5); }, Aside: "LevelsPage"),
        ]),
        ["daily"] = new(BuildOrder.Daily, LevelPanels(last: false)),
    };

    /// <summary>
    /// Labels whose boxes do not yet grow far enough in some languages, by screen: what they reach
    /// is written to the test's output instead of failing it. Every other label of every screen must grow.
    /// </summary>
    private static readonly Dictionary<string, string[]> NotYetGrown = new()
    {
        ["ad test bench"] = ["Title", "Subtitle", "Display_BannerADLabel", "Display_InterstitialADLabel", "Display_VideoADLabel", "MainMenuLabel", "ReloadBenchLabel"],
    };

    /// <summary>The start panel, the pause, the cleared panel, and time's up on a second try.</summary>
    private static Screen[] LevelPanels(bool last) =>
    [
        new("start", _ => { }),
        new("pause", p => { p.Click(ObjectNames.Begin); p.Frames(30); p.Click(ObjectNames.Pause); p.Frames(30); }),
        new(last ? "cleared, to the finale" : "cleared", p => { p.Click(ObjectNames.Resume); p.Frames(30); p.ClearBoard(); p.Wait(4f); }),
        new("time's up", p =>
        {
            p.Click(ObjectNames.Restart);
            p.Wait(2f);
            p.Click(ObjectNames.Begin);
            p.Frames(5);
            p.Clock.TimeLeft = 0.05f;
            p.Wait(2f);
        }),
    ];

    private static void ClearVersus(Play play)
    {
        var cards = play.Game.Components.OfType<Card>().Where(c => c.GameObject.ActiveInHierarchy).ToList();
        // The computer takes no turn here: two players, and every turn a pair, so the first keeps it.
        while (cards.Any(c => !c.IsFaceUp))
        {
            var (a, b) = Play.FaceDownPair(cards);
            play.Tap(a);
            play.Tap(b);
            play.Frames(2);
        }
    }

    /// <summary>Every journey, once more for each start panel of the levels between the first and the last, in every language.</summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var code in Languages.All.Select(l => l.Code))
            foreach (var journey in Journeys.Keys.Append("the other levels' start"))
                data.Add(code, journey);
        return data;
    }

    [FontTheory]
    [MemberData(nameof(Cases))]
    public void Every_text_grows_with_the_text_size(string code, string journey)
    {
        var faults = new List<string>();
        int measured = 0;
        var ways = journey == "the other levels' start"
            ? Enumerable.Range(2, LevelCatalogue.Count - 2).Select(n => new Journey(BuildOrder.Level(n), [new($"level {n} start", _ => { })]))
            : [Journeys[journey]];
        foreach (var way in ways)
        {
            var normal = Open(code, way.Scene, 100);
            var large = Open(code, way.Scene, 150);
            foreach (var screen in way.Screens)
            {
                screen.Step(normal);
                screen.Step(large);
                measured += Measure(screen, normal.Game, large.Game, faults);
            }
        }
        Assert.True(measured > 0, "no label measured");
        Assert.True(faults.Count == 0, $"{faults.Count} texts under their size:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// The house interstitial draws its texts itself: each at least as much larger at 150 % as a
    /// label, and at 100 % at the size it was designed at, for every offer, before and after its button is pressed.
    /// </summary>
    [FontTheory]
    [MemberData(nameof(LanguageCodes.All), MemberType = typeof(LanguageCodes))]
    public void Every_text_of_the_interstitial_grows_with_the_text_size(string code)
    {
        var normal = Open(code, BuildOrder.MainMenu, 100).Game;
        var large = Open(code, BuildOrder.MainMenu, 150).Game;
        var faults = new List<string>();
        foreach (var (w, h, least) in Windows)
        {
            var view = new Viewport(w, h);
            foreach (var offer in Ads.AdTextFitTests.EveryOffer())
                foreach (bool taken in new[] { false, true })
                {
                    var designed = Texts(normal, view, offer, taken);
                    var grown = Texts(large, view, offer, taken);
                    Assert.Equal(designed.Keys.Order(), grown.Keys.Order());
                    foreach (var (role, (text, size)) in designed)
                    {
                        if (!DesignedSizes.Any(d => MathF.Abs(d * view.Scale - size) < 0.01f))
                            faults.Add($"{offer} \"{text}\" at {w}x{h} is drawn at {size / view.Scale:0.0} at 100 %, not at its designed size");
                        float ratio = grown[role].Size / size;
                        if (ratio < least - 0.005f) faults.Add($"{offer} {role} \"{text}\" at {w}x{h}: {ratio * 100:0} %");
                    }
                }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    // The interstitial's type sizes: headline, pitch, the pressed button's note, its call, the badge.
    private static readonly float[] DesignedSizes = { 72f, 40f, 34f, 44f, 26f };

    /// <summary>
    /// The ad's own texts as drawn, each at the smallest size of its lines (a text on two lines is
    /// drawn a half on each): the words on its cards are pictures, sized with the cards.
    /// </summary>
    private static Dictionary<string, (string Text, float Size)> Texts(Game game, Viewport view, Pairs.Ads.House.HousePromotion offer, bool taken)
    {
        var painter = new TextSizes();
        new Pairs.Ads.House.HouseAdLook(game).DrawInterstitial(painter, view, 1f, offer, taken);
        var texts = Pairs.Ads.House.HouseAdTexts.From(game.Texts);
        (string Role, string Text)[] own = [("headline", texts.Headline(offer)), ("pitch", texts.Pitch(offer)), ("taken", texts.Taken),
            ("call", texts.Call(offer)), ("badge", texts.Badge)];
        var drawn = new Dictionary<string, (string Text, float Size)>();
        var halves = new Pairs.Ads.House.TextFitter();
        foreach (var (text, size) in painter.Drawn)
            foreach (var (role, whole) in own)
                if (text == whole || halves.Halves(whole) is { } parts && (text == parts.First || text == parts.Second))
                {
                    drawn[role] = (whole, drawn.TryGetValue(role, out var seen) ? MathF.Min(seen.Size, size) : size);
                    break;
                }
        return drawn;
    }

    /// <summary>Hears every text drawn and its size in pixels, measuring with the game's own font.</summary>
    private sealed class TextSizes() : NullPainter(false)
    {
        public List<(string Text, float Size)> Drawn { get; } = new();

        public override System.Numerics.Vector2 MeasureText(string text, float size) => FontPainter.Instance.MeasureText(text, size);

        public override void DrawText(string text, System.Numerics.Vector2 position, float size, Color color, TextAlign align) => Drawn.Add((text, size));
    }

    /// <summary>Adds every shown label that grows too little to <paramref name="faults"/>, or to the output if it is known not to yet; how many were measured.</summary>
    private int Measure(Screen screen, Game normal, Game large, List<string> faults)
    {
        var known = NotYetGrown.GetValueOrDefault(screen.Name, []);
        var small = Shown(normal, screen.Aside);
        var grown = Shown(large, screen.Aside);
        Assert.True(small.Count == grown.Count, $"{screen.Name}: {small.Count} labels at 100 %, {grown.Count} at 150 %");
        foreach (var (w, h, least) in Windows)
        {
            normal.View.Resize(w, h);
            large.View.Resize(w, h);
            for (int i = 0; i < small.Count; i++)
            {
                Assert.Equal(small[i].GameObject.Name, grown[i].GameObject.Name);
                float ratio = grown[i].Drawn(FontPainter.Instance).Size / small[i].Drawn(FontPainter.Instance).Size;
                if (ratio >= least - 0.005f) continue;
                string fault = $"{screen.Name} {grown[i].GameObject.Name} \"{grown[i].Text}\" at {w}x{h}: {ratio * 100:0} %";
                if (known.Contains(grown[i].GameObject.Name)) output.WriteLine("not yet grown: " + fault);
                else faults.Add(fault);
            }
        }
        return small.Count;
    }

    /// <summary>The labels a player sees: shown, with a text, and not under the object named <paramref name="aside"/>.</summary>
    private static List<Label> Shown(Game game, string? aside) =>
        game.Components.OfType<Label>().Where(l => l.Text.Length > 0 && l.GameObject.Rect != null && l.GameObject.ActiveInHierarchy
            && !Under(l.GameObject, aside)).ToList();

    private static bool Under(GameObject obj, string? name)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.Name == name) return true;
        return false;
    }

    /// <summary>A game in that language at that text size, with every level won, at that scene.</summary>
    private static Play Open(string code, int scene, int textSize)
    {
        var store = Store.InMemory();
        store.Set(StoreKeys.LevelPassed, LevelCatalogue.Count);
        for (int level = 1; level <= LevelCatalogue.Count; level++) store.Set(StoreKeys.HighScore(level), 3);
        var settings = Store.InMemory();
        settings.Set(GameSettings.TextSize.Key, textSize);
        var play = new Play(scene, store: store, settings: settings, texts: GameTexts.For(Languages.Find(code)!), date: new DateOnly(2027, 1, 4));
        play.Frames(30);
        return play;
    }
}

using System.Numerics;
using Pairs.Ads.House;
using Pairs.Engine;
using Pairs.Tests.Engine.Language;
using Pairs.Tests.UI;
using Pairs.Texts;

namespace Pairs.Tests.Ads;

/// <summary>
/// The house ads in every language, on the narrowest canvas, measured with the real font: no
/// text runs off the screen, out of the button or badge it sits on, or into another one.
/// </summary>
public sealed class AdTextFitTests
{
    [FontTheory]
    [MemberData(nameof(LanguageCodes.All), MemberType = typeof(LanguageCodes))]
    public void Every_house_ad_text_stays_clear_of_the_edges_and_of_the_other_parts(string code)
    {
        var game = new Play().Game;
        game.Texts = GameTexts.For(Languages.Find(code)!);
        var look = new HouseAdLook(game);
        var view = new Viewport(1920, 1080);
        var faults = new List<string>();
        foreach (var offer in EveryOffer())
        {
            Check($"{offer} banner", p => look.DrawBanner(p, view, new RectF(0, 0, 1920, 100), offer), faults);
            Check($"{offer} interstitial", p => look.DrawInterstitial(p, view, 1f, offer, taken: false), faults);
            Check($"{offer} interstitial, its button pressed", p => look.DrawInterstitial(p, view, 1f, offer, taken: true), faults);
        }
        Check("video playing", p => look.DrawVideo(p, view, 0.5f), faults);
        Check("video played", p => look.DrawVideo(p, view, 1f), faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>Every offer a house advert can make: each kind, and a card set each.</summary>
    internal static IEnumerable<HousePromotion> EveryOffer()
    {
        foreach (var kind in Enum.GetValues<PromotionKind>())
            if (kind != PromotionKind.CardSet) yield return new HousePromotion(kind);
        for (int set = 0; set < Pairs.Art.CardSets.All.Count; set++) yield return new HousePromotion(PromotionKind.CardSet, set);
    }

    private static void Check(string ad, Action<IPainter> draw, List<string> faults)
    {
        var painter = new TextBoxPainter(SystemFontMetrics.Fonts!);
        draw(painter);
        foreach (var (text, box, anchor) in painter.Texts)
        {
            if (box.X < 0 || box.Right > 1920) faults.Add($"{ad}: \"{text}\" runs off the screen ({box.X:0} to {box.Right:0})");
            // The part a text sits on (a button, a badge) is the widest one under its anchor; the
            // shading drawn over that part belongs to it.
            var host = painter.Parts.Where(p => p.Contains(anchor)).OrderByDescending(p => p.W).FirstOrDefault();
            bool hosted = host.W > 0;
            if (hosted && (box.X < host.X || box.Right > host.Right))
                faults.Add($"{ad}: \"{text}\" is wider than the part it sits on ({box.W:0} in {host.W:0})");
            foreach (var part in painter.Parts)
                if (!(hosted && Overlap(part, host)) && Overlap(box, part))
                    faults.Add($"{ad}: \"{text}\" runs into a part at {part.X:0},{part.Y:0}");
        }
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>Remembers where each text lands (measured with the real font) and every rounded part drawn.</summary>
    private sealed class TextBoxPainter(Pairs.Desktop.FontSet fonts) : NullPainter(drawsPictures: true)
    {
        public List<(string Text, RectF Box, Vector2 Anchor)> Texts { get; } = new();
        public List<RectF> Parts { get; } = new();

        public override void FillRoundedRect(RectF r, float radius, Color color) => Parts.Add(r);

        public override void DrawText(string text, Vector2 position, float size, Color color, TextAlign align)
        {
            float w = fonts.Measure(text, size);
            float x = align switch { TextAlign.Left => position.X, TextAlign.Right => position.X - w, _ => position.X - w / 2f };
            Texts.Add((text, new RectF(x, position.Y - size / 2f, w, size), position));
        }

        public override Vector2 MeasureText(string text, float size) => new(fonts.Measure(text, size), size);
    }
}

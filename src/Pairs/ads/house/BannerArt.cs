using System.Numerics;
using Pairs.Art;
using Pairs.Engine;

namespace Pairs.Ads.House;

/// <summary>The house banner: a violet strip with a fan of cards, the offer, the "Ad" badge and the call button.</summary>
internal static class BannerArt
{
    private static readonly Vector2 CardSize = new(58f, 74f);
    private static readonly Vector2 CallSize = new(300f, 68f);

    /// <summary>Where the call button stands in <paramref name="strip"/>, against its right end.</summary>
    public static RectF CallButton(RectF strip) =>
        RectF.FromCenter(new Vector2(strip.Right - 30f - CallSize.X / 2f, MiddleY(strip)), CallSize);

    public static void Draw(IPainter painter, Viewport view, RectF strip, HousePromotion offer, HouseAdTexts texts)
    {
        var brush = new CanvasBrush(painter, view);
        brush.Gradient(strip, Palette.Primary, Palette.PrimaryDark);
        // A gold rule on the edge that faces the game keeps the strip apart from the screen under it.
        float ruleY = strip.Y < 1f ? strip.Bottom - 4f : strip.Y;
        brush.Rect(new RectF(strip.X, ruleY, strip.W, 4f), Palette.Gold);

        float cy = MiddleY(strip);
        var cards = OfferArt.Cards(offer, texts);
        brush.Picture(cards.Face(3), RectF.FromCenter(new Vector2(60f, cy), CardSize));
        brush.Picture(CardBackSprite.Instance, RectF.FromCenter(new Vector2(128f, cy), CardSize));
        brush.Picture(cards.Partner(3), RectF.FromCenter(new Vector2(196f, cy), CardSize));
        brush.Text(texts.Headline(offer), new Vector2(262f, cy), 40f, Palette.TextLight, TextAlign.Left);

        var call = CallButton(strip);
        brush.Picture(ButtonSprite.Success, call);
        brush.Text(texts.Call(offer), new Vector2(call.Center.X, call.Center.Y - 3f), 32f, Palette.TextDark);
        AdChrome.Badge(brush, call.X - 24f - AdChrome.BadgeWidth(brush, texts), cy, texts);
    }

    private static float MiddleY(RectF strip) => strip.Y + strip.H / 2f - 2f;
}

using System.Numerics;
using Pairs.Art;
using Pairs.Platform;

namespace Pairs.Ads.House;

/// <summary>The house banner: a violet strip with a fan of cards, the pitch and a call to play.</summary>
internal static class BannerArt
{
    private static readonly Vector2 CardSize = new(58f, 74f);

    public static void Draw(IPainter painter, Viewport view, RectF strip, HouseAdTexts texts, bool testAd)
    {
        var brush = new CanvasBrush(painter, view);
        brush.Gradient(strip, Palette.Primary, Palette.PrimaryDark);
        // A gold rule on the edge that faces the game keeps the strip apart from the screen under it.
        float ruleY = strip.Y < 1f ? strip.Bottom - 4f : strip.Y;
        brush.Rect(new RectF(strip.X, ruleY, strip.W, 4f), Palette.Gold);

        float cy = strip.Y + strip.H / 2f - 2f;
        var faces = CardFaces.All;
        brush.Picture(faces[3], RectF.FromCenter(new Vector2(60f, cy), CardSize));
        brush.Picture(CardBackSprite.Instance, RectF.FromCenter(new Vector2(128f, cy), CardSize));
        brush.Picture(faces[3], RectF.FromCenter(new Vector2(196f, cy), CardSize));
        brush.Text(texts.BannerPitch, new Vector2(262f, cy), 40f, Palette.TextLight, TextAlign.Left);

        var call = new RectF(strip.Right - 250f, cy - 34f, 220f, 68f);
        brush.Picture(ButtonSprite.Success, call);
        brush.Text(texts.BannerCall, new Vector2(call.Center.X, call.Center.Y - 3f), 32f, Palette.TextDark);
        AdChrome.Badge(brush, call.X - 24f - AdChrome.BadgeWidth(brush, texts, testAd), cy, texts, testAd);
    }
}

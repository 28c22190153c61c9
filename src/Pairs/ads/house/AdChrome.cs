using System.Numerics;
using Pairs.Art;
using Pairs.Engine;

namespace Pairs.Ads.House;

/// <summary>What every ad carries besides its picture: the "Ad" badge and the close button.</summary>
internal static class AdChrome
{
    private const float BadgeHeight = 40f;
    private const float BadgeText = 26f;
    private static readonly Color Waiting = Palette.TextMuted.WithAlpha(0.35f);

    public static float BadgeWidth(in CanvasBrush brush, HouseAdTexts texts, float growth = 1f) =>
        brush.TextWidth(texts.Badge, BadgeText * growth) + 28f * growth;

    /// <summary>A small gold badge whose left edge is at <paramref name="left"/>, its text <paramref name="growth"/> times its designed size.</summary>
    public static void Badge(in CanvasBrush brush, float left, float centreY, HouseAdTexts texts, float growth = 1f)
    {
        float width = BadgeWidth(brush, texts, growth);
        brush.RoundRect(new RectF(left, centreY - BadgeHeight * growth / 2f, width, BadgeHeight * growth), 10f * growth, Palette.Gold);
        brush.Text(texts.Badge, new Vector2(left + width / 2f, centreY), BadgeText * growth, Palette.TextDark);
    }

    /// <summary>
    /// The ground every full-screen ad is drawn on: the whole window in its gradient and the badge
    /// in the top-left corner, where the interstitial and the video both carry it.
    /// </summary>
    public static CanvasBrush FullScreen(IPainter painter, Viewport view, Color top, Color bottom, HouseAdTexts texts, float growth = 1f)
    {
        var brush = new CanvasBrush(painter, view);
        brush.Window(top, bottom);
        Badge(brush, 40f, 88f, texts, growth);
        return brush;
    }

    /// <summary>A ring that fills while the ad may not be closed yet (<paramref name="progress"/> below 1), then the close button.</summary>
    public static void Close(in CanvasBrush brush, RectF button, float progress)
    {
        var c = button.Center;
        float r = button.W / 2f;
        if (progress < 1f)
        {
            brush.Ring(c, r * 0.34f, r * 0.46f, 0f, 360f, Waiting);
            brush.Ring(c, r * 0.34f, r * 0.46f, -90f, -90f + 360f * progress, Palette.TextLight);
            return;
        }
        brush.Picture(ButtonSprite.Round, button);
        brush.Picture(Icons.Close, button.Scale(0.42f, 0.42f).Offset(0f, -button.H * 0.04f), Palette.TextLight);
    }
}

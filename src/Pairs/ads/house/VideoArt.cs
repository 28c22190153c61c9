using System.Numerics;
using Pairs.Art;
using Pairs.Engine;

namespace Pairs.Ads.House;

/// <summary>
/// The house rewarded video: a countdown ring with the seconds left while a row of cards
/// turns over, one each second; then a star and a thank-you.
/// </summary>
internal static class VideoArt
{
    private const int Cards = 5;
    private static readonly string[] Seconds = { "1", "2", "3", "4", "5" };
    private static readonly int[] Faces = { 3, 7, 4, 12, 15 };
    private static readonly Vector2 CardSize = new(110f, 142f);
    private static readonly Color Track = Palette.BackgroundLight;

    /// <summary><paramref name="progress"/> runs from 0 at the start to 1 when the video has played.</summary>
    public static void Draw(IPainter painter, Viewport view, float progress, HouseAdTexts texts)
    {
        var brush = AdChrome.FullScreen(painter, view, Palette.BackgroundDeep, Color.Black, texts);
        float cx = brush.CanvasWidth / 2f;
        brush.Text(texts.VideoHeadline, new Vector2(cx, 150f), 72f, Palette.TextLight);

        var ring = new Vector2(cx, 450f);
        bool done = progress >= 1f;
        brush.Ring(ring, 150f, 180f, 0f, 360f, Track);
        brush.Ring(ring, 150f, 180f, -90f, -90f + 360f * Math.Min(progress, 1f), Palette.Gold);
        if (done) brush.Picture(Icons.Star, RectF.FromCenter(ring, new Vector2(200f, 200f)));
        else brush.Text(Seconds[Math.Clamp((int)MathF.Ceiling(Cards * (1f - progress)), 1, Cards) - 1], ring, 190f, Palette.TextLight);

        var faces = CardFaces.All;
        float step = CardSize.X + 30f;
        for (int k = 0; k < Cards; k++)
        {
            var box = RectF.FromCenter(new Vector2(cx + (k - (Cards - 1) / 2f) * step, 780f), CardSize);
            brush.TurningCard(CardBackSprite.Instance, faces[Faces[k]], box, progress * Cards - k);
        }
        brush.Text(done ? texts.VideoFinished : texts.VideoPlaying, new Vector2(cx, 960f), 40f, done ? Palette.TextLight : Palette.TextMuted);
    }
}

using System.Numerics;
using Pairs.Art;
using Pairs.Platform;

namespace Pairs.Ads.House;

/// <summary>The house interstitial: a later level's board, some pairs found and one card turning.</summary>
internal static class InterstitialArt
{
    private const int Columns = 6;
    private const int Rows = 4;
    private const int TurningCard = 9;
    private const float TurnPeriod = 2.4f;
    private static readonly Vector2 CardSize = new(92f, 118f);
    private const float Gap = 16f;

    // Face ids of the cards shown face up (found pairs), -1 for a face-down card.
    private static readonly int[] Board =
    {
        4, -1, 12, -1, -1, 4,
        -1, 7, -1, 1, -1, -1,
        -1, -1, 7, -1, 15, -1,
        15, -1, -1, -1, -1, 12,
    };

    public static void Draw(IPainter painter, Viewport view, float shownFor, HouseAdTexts texts, bool testAd)
    {
        var brush = AdChrome.FullScreen(painter, view, Palette.Background, Palette.BackgroundDeep, texts, testAd);
        float cx = brush.CanvasWidth / 2f;
        brush.Text(texts.InterstitialHeadline, new Vector2(cx, 125f), 84f, Palette.TextLight);
        brush.Text(texts.InterstitialPitch, new Vector2(cx, 205f), 40f, Palette.TextMuted);

        var panel = RectF.FromCenter(new Vector2(cx, 590f), new Vector2(780f, 640f));
        brush.Picture(RoundedPanel.Default, panel);
        DrawBoard(brush, panel.Center, shownFor);

        var call = RectF.FromCenter(new Vector2(cx, 985f), new Vector2(720f, 104f));
        brush.Picture(ButtonSprite.Success, call);
        brush.Text(texts.InterstitialCall, new Vector2(cx, call.Center.Y - 4f), 44f, Palette.TextDark);
    }

    private static void DrawBoard(in CanvasBrush brush, Vector2 centre, float shownFor)
    {
        var faces = CardFaces.All;
        var step = CardSize + new Vector2(Gap, Gap);
        var first = centre - new Vector2((Columns - 1) * step.X, (Rows - 1) * step.Y) / 2f;
        // Back, face, back again: the one card the player is turning right now.
        float phase = shownFor % TurnPeriod / TurnPeriod;
        float turn = phase < 0.5f ? phase * 2f : 2f - phase * 2f;
        for (int i = 0; i < Board.Length; i++)
        {
            var box = RectF.FromCenter(first + new Vector2(i % Columns * step.X, i / Columns * step.Y), CardSize);
            if (i == TurningCard) brush.TurningCard(CardBackSprite.Instance, faces[Board[i]], box, turn);
            else brush.Picture(Board[i] < 0 ? CardBackSprite.Instance : faces[Board[i]], box);
        }
    }
}

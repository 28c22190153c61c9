using System.Numerics;
using Pairs.Art;
using Pairs.Engine;

namespace Pairs.Ads.House;

/// <summary>The house interstitial: the offer over a board of its cards, some pairs found and one card turning, and its call button.</summary>
internal static class InterstitialArt
{
    private const int Columns = 6;
    private const int Rows = 4;
    private const int TurningCard = 9;
    private const float TurnPeriod = 2.4f;
    private static readonly Vector2 CardSize = new(92f, 118f);
    private const float Gap = 16f;
    private const float CallY = 985f;
    private static readonly Vector2 CallSize = new(720f, 104f);

    // Face ids of the cards shown face up (found pairs), -1 for a face-down card.
    private static readonly int[] Board =
    {
        4, -1, 12, -1, -1, 4,
        -1, 7, -1, 1, -1, -1,
        -1, -1, 7, -1, 15, -1,
        15, -1, -1, -1, -1, 12,
    };

    // Whether a card is the second of its pair on the board, which shows the partner of an association set.
    private static readonly bool[] Second = SecondOfPairs();

    /// <summary>
    /// Where the call button stands on a canvas <paramref name="canvasWidth"/> wide, widened for
    /// text <paramref name="growth"/> times its designed size, as far as a 16:9 screen holds it.
    /// </summary>
    public static RectF CallButton(float canvasWidth, float growth = 1f) =>
        RectF.FromCenter(new Vector2(canvasWidth / 2f, CallY), CallSize with { X = CallSize.X * UI.Ui.Widening(growth, CallSize.X, Margin) });

    /// <param name="growth">How much larger than designed the player wants text (1.5 for a text size of 150 %).</param>
    /// <param name="fitter">What fits a grown text to its room; a fitter of its own when not given.</param>
    public static void Draw(IPainter painter, Viewport view, float shownFor, HousePromotion offer, bool taken, HouseAdTexts texts,
        float growth = 1f, TextFitter? fitter = null)
    {
        fitter ??= new TextFitter();
        var brush = AdChrome.FullScreen(painter, view, Palette.Background, Palette.BackgroundDeep, texts, growth);
        float cx = brush.CanvasWidth / 2f, room = Viewport.MinCanvasWidth - 2 * Margin;
        // Grown text steps down, the headline below the badge's and the close button's row, the pitch towards the board.
        brush.Text(texts.Headline(offer), new Vector2(cx, 150f + 20f * (growth - 1f)), 72f, growth, HeadlineRoom, Palette.TextLight, fitter);
        brush.Text(texts.Pitch(offer), new Vector2(cx, 222f + 50f * (growth - 1f)), 40f, growth, room, Palette.TextMuted, fitter);

        var panel = RectF.FromCenter(new Vector2(cx, 570f), new Vector2(780f, 600f));
        brush.Picture(RoundedPanel.Default, panel);
        DrawBoard(brush, panel.Center, shownFor, OfferArt.Cards(offer, texts));

        // Once pressed, the button stays down and says what the close will do.
        var call = CallButton(brush.CanvasWidth, growth);
        if (taken) brush.Text(texts.Taken, new Vector2(cx, 905f), 34f, growth, room, Palette.TextLight, fitter);
        brush.Picture(taken ? ButtonSprite.Neutral : ButtonSprite.Success, call);
        brush.Text(texts.Call(offer), new Vector2(cx, call.Center.Y - 4f), 44f, growth, call.W - CallSize.Y / 2,
            taken ? Palette.TextLight : Palette.TextDark, fitter);
    }

    // Room kept between the ad's texts and the screen's edges; the headline's ends keep clear of the close button.
    private const float Margin = 60f;
    private const float HeadlineRoom = Viewport.MinCanvasWidth - 2 * 160f;

    private static void DrawBoard(in CanvasBrush brush, Vector2 centre, float shownFor, CardSet cards)
    {
        var step = CardSize + new Vector2(Gap, Gap);
        var first = centre - new Vector2((Columns - 1) * step.X, (Rows - 1) * step.Y) / 2f;
        // Back, face, back again: the one card the player is turning right now.
        float phase = shownFor % TurnPeriod / TurnPeriod;
        float turn = phase < 0.5f ? phase * 2f : 2f - phase * 2f;
        for (int i = 0; i < Board.Length; i++)
        {
            var box = RectF.FromCenter(first + new Vector2(i % Columns * step.X, i / Columns * step.Y), CardSize);
            if (i == TurningCard) brush.TurningCard(CardBackSprite.Instance, cards.Face(Board[i]), box, turn);
            else if (Board[i] < 0) brush.Picture(CardBackSprite.Instance, box);
            else brush.Picture(Second[i] ? cards.Partner(Board[i]) : cards.Face(Board[i]), box);
        }
    }

    private static bool[] SecondOfPairs()
    {
        var second = new bool[Board.Length];
        for (int i = 0; i < Board.Length; i++)
            for (int j = 0; j < i; j++)
                if (Board[i] >= 0 && Board[j] == Board[i]) second[i] = true;
        return second;
    }
}

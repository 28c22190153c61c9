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
        // The headline and the pitch stand one under the other, below the badge's and the close button's
        // row; grown text that a line cannot hold takes two, and the board under them shrinks to make the room.
        float below = Lines(brush, fitter, texts.Headline(offer), cx, HeadlineTop + 32f * (growth - 1f), 72f, growth, HeadlineRoom, Palette.TextLight);
        below = Lines(brush, fitter, texts.Pitch(offer), cx, below + 16f * growth, 40f, growth, room, Palette.TextMuted);

        float boardTop = MathF.Max(BoardArea.Y, below + 20f), scale = MathF.Min(1f, (BoardArea.Bottom - boardTop) / BoardArea.H);
        var panel = new RectF(cx - BoardArea.W * scale / 2f, boardTop, BoardArea.W * scale, BoardArea.H * scale);
        brush.Picture(RoundedPanel.Default, panel);
        DrawBoard(brush, panel.Center, scale, shownFor, OfferArt.Cards(offer, texts));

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
    private const float HeadlineTop = 114f;

    // Where the board stands at its full size, under texts of their designed size.
    private static readonly RectF BoardArea = new(0f, 270f, 780f, 600f);

    /// <summary>
    /// <paramref name="text"/> from <paramref name="top"/> down, centred on <paramref name="cx"/>, grown as far as
    /// <paramref name="room"/> holds it: on one line, or on two where the halves grow larger; returns where it ends.
    /// </summary>
    private static float Lines(in CanvasBrush brush, TextFitter fitter, string text, float cx, float top, float size, float growth, float room, Color color)
    {
        float one = brush.FittedSize(text, size, growth, room, fitter);
        if (one < size * growth && fitter.Halves(text) is { } halves)
        {
            float two = MathF.Min(brush.FittedSize(halves.First, size, growth, room, fitter), brush.FittedSize(halves.Second, size, growth, room, fitter));
            if (two > one)
            {
                float pitch = two * 1.1f;
                brush.Text(halves.First, new Vector2(cx, top + two / 2f), two, color);
                brush.Text(halves.Second, new Vector2(cx, top + pitch + two / 2f), two, color);
                return top + pitch + two;
            }
        }
        brush.Text(text, new Vector2(cx, top + one / 2f), one, color);
        return top + one;
    }

    private static void DrawBoard(in CanvasBrush brush, Vector2 centre, float scale, float shownFor, CardSet cards)
    {
        var cardSize = CardSize * scale;
        var step = cardSize + new Vector2(Gap, Gap) * scale;
        var first = centre - new Vector2((Columns - 1) * step.X, (Rows - 1) * step.Y) / 2f;
        // Back, face, back again: the one card the player is turning right now.
        float phase = shownFor % TurnPeriod / TurnPeriod;
        float turn = phase < 0.5f ? phase * 2f : 2f - phase * 2f;
        for (int i = 0; i < Board.Length; i++)
        {
            var box = RectF.FromCenter(first + new Vector2(i % Columns * step.X, i / Columns * step.Y), cardSize);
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

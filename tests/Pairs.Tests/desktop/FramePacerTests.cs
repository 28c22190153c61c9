/*
 * Asks one FramePacer, turn after turn, whether a scene with a single sprite needs drawing. The
 * tests go through Turn, which moves a hand-kept clock on and passes it to ShouldDraw, so no real
 * time has to pass. The pacer remembers between turns: a test's first Turn sets the picture that
 * the later ones are compared with.
 */
using System.Diagnostics;
using System.Numerics;
using Pairs.Art;
using Pairs.Engine;
using Pairs.Desktop;
using Pairs.Tests.Engine;
using TestScenes = Pairs.Tests.Engine.Scenes;

namespace Pairs.Tests.Desktop;

public class FramePacerTests
{
    private static readonly WindowState Shown = new(1280, 720, Focused: true, Minimized: false);

    private readonly Game game;
    private readonly GameObject card;
    private readonly FramePacer pacer = new(new FrameSignature(new SceneRenderer(), new CountingPainter()));
    private long now = 1000;

    public FramePacerTests()
    {
        game = TestScenes.Host(("Card", g =>
        {
            var obj = g.CreateObject("Card");
            obj.AddComponent<SpriteRenderer>().Sprite = CardBackSprite.Instance;
        })).Game;
        game.View.Resize(Shown.Width, Shown.Height);
        card = game.Find("Card")!;
    }

    private bool Turn(WindowState window, bool screenshot = false)
    {
        // A sixtieth of a second in Stopwatch ticks, so 120 turns make two seconds.
        now += Stopwatch.Frequency / 60;
        return pacer.ShouldDraw(game, window, screenshot, now);
    }

    private float PixelsPerUnit() => game.View.WorldToScreen(Vector2.Zero, Vector2.One).W;

    [Fact]
    public void The_first_turn_draws_and_a_turn_with_nothing_new_does_not()
    {
        Assert.True(Turn(Shown));
        Assert.False(Turn(Shown));
        game.MarkChanged();
        Assert.False(Turn(Shown)); // counted as a change, but the picture is the same
        pacer.Invalidate();
        Assert.True(Turn(Shown));
    }

    [Fact]
    public void A_picture_is_drawn_again_once_it_moved_a_whole_pixel()
    {
        Turn(Shown);
        // Six steps of a third of a pixel move the card two pixels in all, hence two draws in six
        // turns.
        float third = 1f / 3f / PixelsPerUnit();
        var drawn = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            card.Position += new Vector3(third, 0, 0);
            drawn.Add(Turn(Shown));
        }
        Assert.Equal(2, drawn.Count(d => d));
    }

    [Fact]
    public void An_unfocused_window_draws_once_a_second_and_a_minimised_one_only_what_a_script_saves()
    {
        Turn(Shown);
        var unfocused = Shown with { Focused = false };
        int drawn = 0;
        for (int i = 0; i < 120; i++) // two seconds of turns, every one moving the card
        {
            // Two pixels a turn make each picture differ from the last, so only the unfocused rate
            // holds the draws back.
            card.Position += new Vector3(2f / PixelsPerUnit(), 0, 0);
            if (Turn(unfocused)) drawn++;
        }
        Assert.InRange(drawn, 1, 2);

        var minimised = Shown with { Minimized = true };
        // Invalidate makes a shown window draw on its next turn; a minimised one must still
        // refuse.
        pacer.Invalidate();
        Assert.False(Turn(minimised));
        Assert.True(Turn(minimised, screenshot: true));
    }
}

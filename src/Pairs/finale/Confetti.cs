using System.Numerics;
using Pairs.Engine;

namespace Pairs.Finale;

/// <summary>
/// Paper confetti thrown over the screen once: each piece falls from above the top edge at its own
/// pace, swaying, and is gone past the bottom. With reduced motion the pieces stand still instead,
/// scattered down both sides of the screen, clear of the middle where the texts are. Real time.
/// </summary>
public sealed class Confetti : Component
{
    private const float FallSpeed = 520f, SwayWidth = 30f, SideRoom = 170f;

    /// <summary>The pieces, hidden until <see cref="Throw"/>.</summary>
    public required GameObject[] Pieces;

    // Per piece: where across the screen (0..1), how far above the top it starts, its pace and its sway's phase.
    private Vector4[] flight = [];
    private float clock = -1f;

    protected override void Awake()
    {
        // The same throw every time: a small generator of its own, not the game's dealt randomness.
        uint seed = 0x51EDu;
        float Next()
        {
            seed = seed * 1664525u + 1013904223u;
            return (seed >> 8) / (float)(1 << 24);
        }
        flight = new Vector4[Pieces.Length];
        for (int i = 0; i < Pieces.Length; i++)
        {
            flight[i] = new Vector4(Next(), 40f + Next() * 700f, 0.7f + Next() * 0.6f, Next() * 6.28f);
            Pieces[i].SetActive(false);
        }
    }

    /// <summary>Throws the confetti (or, with reduced motion, lays it down the sides).</summary>
    public void Throw()
    {
        clock = 0f;
        bool still = Game.Settings.IsOn(PlayerSettings.ReducedMotion);
        float width = Game.View.CanvasWidth;
        for (int i = 0; i < Pieces.Length; i++)
        {
            Pieces[i].SetActive(true);
            if (!still) continue;
            var f = flight[i];
            float x = f.X * SideRoom;
            Pieces[i].LocalPosition = new Vector3(i % 2 == 0 ? x : width - x, f.Y / 740f * Viewport.CanvasHeight, 0);
        }
    }

    protected override void Update()
    {
        if (clock < 0f || Game.Settings.IsOn(PlayerSettings.ReducedMotion)) return;
        clock += Game.Time.RealDeltaTime;
        float width = Game.View.CanvasWidth;
        for (int i = 0; i < Pieces.Length; i++)
        {
            var piece = Pieces[i];
            if (!piece.ActiveSelf) continue;
            var f = flight[i];
            float y = -f.Y + clock * FallSpeed * f.Z;
            if (y > Viewport.CanvasHeight + 40f)
            {
                piece.SetActive(false);
                continue;
            }
            piece.LocalPosition = new Vector3(f.X * width + MathF.Sin(clock * 3f + f.W) * SwayWidth, y, 0);
        }
    }
}

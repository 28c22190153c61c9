using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Pairs.Desktop;

/// <summary>
/// Draws one frame at twice the window's size and shows it scaled down, which smooths every
/// edge whatever the driver offers. Used for the frames a script saves as pictures, so they
/// look as the game does on a GPU with multisampling even when taken under a software renderer.
/// </summary>
internal sealed class Supersampler
{
    public const int Factor = 2;
    private const int MaxTextureSide = 8192;

    private RenderTexture2D target;
    private int width;
    private int height;

    /// <summary>Starts drawing into the large frame; false when it cannot be made (then draw as usual).</summary>
    public bool Begin(int windowWidth, int windowHeight)
    {
        width = windowWidth;
        height = windowHeight;
        if (width * Factor > MaxTextureSide || height * Factor > MaxTextureSide) return false;
        target = Raylib.LoadRenderTexture(width * Factor, height * Factor);
        if (target.Id == 0) return false;
        // Halving with bilinear filtering samples between four pixels: an exact 2×2 average.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(RColor.Black);
        Raylib.BeginMode2D(new Camera2D { Zoom = Factor });
        return true;
    }

    /// <summary>Draws into the large frame again after something else was drawn into a texture of its own.</summary>
    public void Resume()
    {
        Raylib.BeginTextureMode(target);
        Raylib.BeginMode2D(new Camera2D { Zoom = Factor });
    }

    /// <summary>Ends the large frame and paints it onto the window at the window's size.</summary>
    public void End()
    {
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
        // Blending also lowered the frame's alpha where translucent pictures lie; copy colours
        // straight, or those places would darken against the window's black.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, width * Factor, -height * Factor); // render textures are stored upside down
        Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.UnloadRenderTexture(target);
        target = default;
    }
}

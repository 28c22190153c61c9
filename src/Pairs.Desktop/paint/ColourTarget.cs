using Raylib_cs;

namespace Pairs.Desktop;

/// <summary>
/// Render textures with a colour buffer only. Pictures are flat, so raylib's usual depth
/// buffer would only double the memory each kept picture takes (under a software renderer,
/// the process's own memory). Unloaded with <see cref="Raylib.UnloadRenderTexture"/> as usual.
/// </summary>
internal static class ColourTarget
{
    /// <summary>A <paramref name="width"/>×<paramref name="height"/> target, or one with Id 0 when it cannot be made.</summary>
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return default;
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (texture == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            if (texture != 0) Rlgl.UnloadTexture(texture);
            Rlgl.UnloadFramebuffer(framebuffer);
            return default;
        }
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D
            {
                Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            },
        };
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Pairs.Engine;
using Raylib_cs;
using Color = Pairs.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Pairs.Desktop;

/// <summary>
/// Paints the game's vector pictures with raylib. Strokes are centred on the outline, as in
/// vector drawing. A picture is drawn once, at the size it is laid out, into a texture that
/// later frames show: a software renderer would otherwise pay for every one of its shapes in
/// every frame. Must be made after the window opens and used on the window's thread;
/// nothing here allocates per call once the pictures on screen are kept.
/// </summary>
internal sealed class RaylibPainter : IPainter, IDisposable
{
    private static readonly RColor Clear = new(0, 0, 0, 0);

    private readonly FontSet fonts;
    private readonly GameLog log;
    private readonly SpriteCache sprites = new();
    private readonly ImageTextures images = new();
    private BlendMode blend = BlendMode.Alpha;
    private bool baking;
    private bool unblended;
    private Sprite? lastOpaque;
    private RectF lastOpaqueAt;
    private bool cannotBake;

    /// <param name="font">The system font, found and partly rasterised before the window opened (<see cref="FontSet.Prepare"/>), whose atlases the painter takes over and frees; null for the built-in font.</param>
    internal RaylibPainter(GameLog log, FontSet.Prepared? font)
    {
        this.log = log;
        fonts = FontSet.Load(font);
        if (fonts.BuiltIn) log.Write("No system font found; using the built-in font.");
    }

    // This frame's mode (BeginFrame); a painter that was handed none draws as the window's plain frame does.
    private float pixelScale = 1f;
    private Supersampler? supersampling;
    private bool smoothing;
    private bool caching = true;

    /// <summary>Starts a frame painted as <paramref name="mode"/> says.</summary>
    internal void BeginFrame(PaintMode mode)
    {
        pixelScale = mode.PixelScale;
        supersampling = mode.Supersampling;
        smoothing = mode.Smoothing;
        caching = mode.Caching;
    }

    /// <summary>Unloads every kept picture, as when the window's size changed and every picture's with it.</summary>
    internal void ForgetPictures() => sprites.Clear();

    public void FillRect(RectF r, Color color)
    {
        if (color.A == 0 || r.W <= 0 || r.H <= 0) return;
        Shapes();
        if (color.A == 255 && !baking && r.X <= 0 && r.Y <= 0
            && r.Right >= Raylib.GetScreenWidth() && r.Bottom >= Raylib.GetScreenHeight())
        {
            // It hides everything before it: a clear does the same without shading every pixel.
            Rlgl.DrawRenderBatchActive();
            Raylib.ClearBackground(C(color));
            return;
        }
        Raylib.DrawRectangleRec(Rect(r), C(color));
    }

    public void FillRectGradient(RectF r, Color top, Color bottom)
    {
        if (r.W <= 0 || r.H <= 0) return;
        Shapes();
        // Opaque, it replaces what lies under it: nothing under it need be read.
        if (top.A == 255 && bottom.A == 255 && !baking) Unblended();
        // raylib takes the corners counter-clockwise from the top left: TL, BL, BR, TR.
        Raylib.DrawRectangleGradientEx(Rect(r), C(top), C(bottom), C(bottom), C(top));
    }

    public void FillRoundedRect(RectF r, float radius, Color color)
    {
        if (color.A == 0 || r.W <= 0 || r.H <= 0) return;
        Shapes();
        float roundness = PaintMath.Roundness(r.W, r.H, radius);
        if (roundness <= 0f) Raylib.DrawRectangleRec(Rect(r), C(color));
        else Raylib.DrawRectangleRounded(Rect(r), roundness, PaintMath.CornerSegments(radius), C(color));
    }

    public void StrokeRoundedRect(RectF r, float radius, float thickness, Color color)
    {
        if (color.A == 0 || thickness <= 0 || r.W <= 0 || r.H <= 0) return;
        Shapes();
        // raylib strokes outward from the rectangle it is given, so give it the inner edge.
        float half = thickness / 2f;
        var inner = r.Inset(half);
        if (inner.W <= 0 || inner.H <= 0)
        {
            FillRoundedRect(r.Inset(-half), radius + half, color);
            return;
        }
        float innerRadius = MathF.Max(0f, radius - half);
        Raylib.DrawRectangleRoundedLinesEx(Rect(inner), PaintMath.Roundness(inner.W, inner.H, innerRadius),
            PaintMath.CornerSegments(radius), thickness, C(color));
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (color.A == 0 || radius <= 0) return;
        Shapes();
        // Segments 0: raylib picks enough for the radius (DrawCircleV always uses 36).
        Raylib.DrawCircleSector(center, radius, 0f, 360f, 0, C(color));
    }

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color)
    {
        if (color.A == 0 || thickness <= 0 || radius <= 0) return;
        Shapes();
        float half = thickness / 2f;
        Raylib.DrawRing(center, MathF.Max(0f, radius - half), radius + half, 0f, 360f, 0, C(color));
    }

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color)
    {
        if (color.A == 0 || outerRadius <= 0 || startAngle == endAngle) return;
        Shapes();
        // raylib measures angles the same way: degrees from +x, clockwise on a +y-down screen.
        if (startAngle > endAngle) (startAngle, endAngle) = (endAngle, startAngle);
        Raylib.DrawRing(center, MathF.Max(0f, innerRadius), outerRadius, startAngle, endAngle, 0, C(color));
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (color.A == 0 || !PaintMath.MakeCounterClockwise(a, ref b, ref c)) return;
        Shapes();
        Raylib.DrawTriangle(a, b, c, C(color));
    }

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (color.A == 0 || points.Length < 3) return;
        Shapes();
        var rc = C(color);
        bool clockwise = PaintMath.IsClockwise(points);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            if (clockwise) Raylib.DrawTriangle(points[0], points[i + 1], points[i], rc);
            else Raylib.DrawTriangle(points[0], points[i], points[i + 1], rc);
        }
    }

    public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color)
    {
        if (color.A == 0 || thickness <= 0) return;
        Shapes();
        Raylib.DrawLineEx(a, b, thickness, C(color));
    }

    public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align)
    {
        if (text.Length == 0 || size <= 0 || color.A == 0) return;
        Shapes();
        // Glyphs are placed by the atlas the window draws this size from, which is what texts are
        // measured and fitted with; a frame drawn larger (a supersampled screenshot) takes only the
        // glyphs' pictures from a larger atlas, whose rounded advances would otherwise widen the line.
        var layout = fonts.For(size, text);
        var font = pixelScale == 1f ? layout : fonts.For(size * pixelScale, text);
        float x = position.X;
        if (align != TextAlign.Left)
        {
            float width = layout.Measure(text, size);
            x -= align == TextAlign.Center ? width / 2f : width;
        }
        // Whole pixels keep the atlas's glyph edges sharp.
        var topLeft = new Vector2(MathF.Round(x), MathF.Round(position.Y - font.Middle * size));
        font.Draw(text, topLeft, size, C(color), layout);
    }

    public Vector2 MeasureText(string text, float size) =>
        size <= 0 ? Vector2.Zero : new Vector2(fonts.Measure(text, size), size);

    /// <summary>Every small size of the font holds <paramref name="characters"/> from its next text on: a language chosen in play.</summary>
    public void CoverCharacters(IEnumerable<int> characters) => fonts.Cover(characters);

    public void DrawImage(PixelImage image, RectF source, RectF r, Color tint)
    {
        if (tint.A == 0 || !(r.W > 0) || !(r.H > 0)) return;
        var texture = images.Of(image);
        if (texture.Id == 0) return;
        Shapes();
        Raylib.DrawTexturePro(texture, Rect(source), Rect(r), Vector2.Zero, 0f, C(tint));
    }

    public void DrawSprite(Sprite sprite, RectF natural, RectF drawn, Color tint)
    {
        if (tint.A == 0 || !(drawn.W > 0) || !(drawn.H > 0)) return;
        int w = (int)MathF.Round(natural.W * pixelScale), h = (int)MathF.Round(natural.H * pixelScale);
        // At rest a picture lands on whole pixels at its own size, so it shows exactly as drawn.
        bool atRest = MathF.Abs(drawn.W - natural.W) < 0.01f && MathF.Abs(drawn.H - natural.H) < 0.01f;
        var to = atRest
            ? new RectF(MathF.Round(drawn.X * pixelScale) / pixelScale, MathF.Round(drawn.Y * pixelScale) / pixelScale,
                w / pixelScale, h / pixelScale)
            : drawn;
        bool opaque = atRest && tint.A == 255 && sprite.Opaque;
        // The same opaque picture again just where the last one went changes no pixel (the menus' tiles meet so).
        // Compared as our own rectangle: raylib's has no equality of its own, and its boxing one kept this method from being precompiled.
        if (opaque && lastOpaque == sprite && lastOpaqueAt == to) return;
        if (!sprite.WorthKeeping || !Kept(sprite, w, h, out var kept))
        {
            sprite.Draw(this, to, tint);
            if (opaque) (lastOpaque, lastOpaqueAt) = (sprite, to);
            return;
        }
        if (opaque)
        {
            Unblended();
            (lastOpaque, lastOpaqueAt) = (sprite, to);
        }
        else Use(BlendMode.AlphaPremultiply);
        // Texel for pixel, the nearest texel is the same picture, and a software renderer copies it much faster.
        sprites.Filter(kept, atRest ? TextureFilter.Point : TextureFilter.Bilinear);
        // Render textures are stored upside down.
        Raylib.DrawTexturePro(kept.Texture.Texture, new Rectangle(0, 0, w, -h), Rect(to), Vector2.Zero, 0f, Premultiplied(tint));
    }

    public void Dispose()
    {
        sprites.Dispose();
        images.Dispose();
        fonts.Dispose();
    }

    /// <summary>The picture's texture at that size, drawn now if it is not kept yet; false to draw the picture itself.</summary>
    private bool Kept(Sprite sprite, int w, int h, [NotNullWhen(true)] out SpriteCache.Entry? kept)
    {
        kept = null;
        if (baking || !caching || cannotBake || !SpriteCache.Fits(w, h)) return false;
        if (sprites.TryGet(sprite, w, h, out kept)) return true;
        var texture = Bake(sprite, w, h);
        if (texture.Id == 0)
        {
            cannotBake = true;
            log.Write("Pictures cannot be kept in textures; drawing them in full every frame.");
            return false;
        }
        kept = sprites.Add(sprite, w, h, texture);
        return true;
    }

    /// <summary>
    /// Draws the picture in white into a new texture of <paramref name="w"/>×<paramref name="h"/>, with
    /// premultiplied alpha so it can be scaled, filtered and tinted as it is shown.
    /// </summary>
    private RenderTexture2D Bake(Sprite sprite, int w, int h)
    {
        // Making a texture binds the window's framebuffer again: draw what is batched while it still goes where it should.
        Rlgl.DrawRenderBatchActive();
        var target = ColourTarget.Load(w, h);
        if (target.Id == 0) return target;
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        var screenBlend = blend;
        float screenScale = pixelScale;
        baking = true;
        var large = smoothing && SpriteCache.Fits(w * Supersampler.Factor, h * Supersampler.Factor)
            ? ColourTarget.Load(w * Supersampler.Factor, h * Supersampler.Factor)
            : default;
        try
        {
            // Drawn in window pixels as on screen: some pictures keep lines at least a pixel wide.
            var box = new RectF(0, 0, w / screenScale, h / screenScale);
            if (large.Id == 0)
            {
                DrawInto(target, sprite, box, screenScale);
            }
            else
            {
                DrawInto(large, sprite, box, screenScale * Supersampler.Factor);
                Halve(large, target, w, h);
            }
        }
        finally
        {
            baking = false;
            pixelScale = screenScale;
            if (large.Id != 0) Raylib.UnloadRenderTexture(large);
            Use(screenBlend);
            // Ending a texture's drawing returns to the window; a larger frame has to be taken up again.
            supersampling?.Resume();
        }
        return target;
    }

    private void DrawInto(RenderTexture2D target, Sprite sprite, RectF box, float zoom)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Clear);
        Raylib.BeginMode2D(new Camera2D { Zoom = zoom });
        pixelScale = zoom;
        // Colour blends as usual; alpha adds up as coverage, so the texture ends premultiplied.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Use(BlendMode.CustomSeparate);
        sprite.Draw(this, box, Color.White);
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
    }

    /// <summary>Copies <paramref name="large"/> into <paramref name="target"/> at half size: bilinear halving averages each 2×2.</summary>
    private static void Halve(RenderTexture2D large, RenderTexture2D target, int w, int h)
    {
        Raylib.SetTextureFilter(large.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Clear);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, w * Supersampler.Factor, -h * Supersampler.Factor);
        Raylib.DrawTexturePro(large.Texture, source, new Rectangle(0, 0, w, h), Vector2.Zero, 0f, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }

    /// <summary>Shapes blend straight onto the screen, or into a picture's texture while one is being drawn.</summary>
    private void Shapes() => Use(baking ? BlendMode.CustomSeparate : BlendMode.Alpha);

    private void Use(BlendMode mode)
    {
        lastOpaque = null;
        if (unblended)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            unblended = false;
        }
        if (blend == mode) return;
        // Changing the blend draws what is batched so far, so keep it for as long as the same kind of thing is drawn.
        Raylib.BeginBlendMode(mode);
        blend = mode;
    }

    private void Unblended()
    {
        if (unblended) return;
        // An opaque picture replaces what lies under it: without blending, nothing under it is read.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        unblended = true;
    }

    private static Rectangle Rect(RectF r) => new(r.X, r.Y, r.W, r.H);

    private static RColor C(Color c) => new(c.R, c.G, c.B, c.A);

    private static RColor Premultiplied(Color c) =>
        new((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);
}

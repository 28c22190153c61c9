using Pairs.Engine;
using Pairs.Desktop;
using Pairs.Tests.E2e;
using Pairs.Tests.Robustness;
using Raylib_cs;
using Color = Pairs.Engine.Color;

namespace Pairs.Tests.Desktop;

/// <summary>The window's kept pictures, with textures of a hidden window of the test's own.</summary>
[Collection(nameof(WindowTests))]
public class SpriteCacheTests
{
    private const int Quarter = 2048; // 2048×2048 is the most one picture may take: four fill the cache

    [WindowFact]
    public void A_picture_is_kept_at_each_size_and_the_least_recently_shown_goes_first_when_full()
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "sprite cache test");
        try
        {
            using var cache = new SpriteCache();
            Sprite card = new Plain("card"), back = new Plain("back"), star = new Plain("star"), moon = new Plain("moon");
            // The sizes are what the cache counts (a quarter, a half or a whole of one picture's most);
            // the textures themselves can stay small.
            cache.Add(card, Quarter, Quarter, Texture());
            cache.Add(card, Quarter, Quarter / 2, Texture());
            cache.Add(back, Quarter, Quarter, Texture());
            cache.Add(card, Quarter / 2, Quarter * 2, Texture());
            Assert.False(cache.TryGet(card, Quarter / 2, Quarter / 2, out _));
            Assert.False(cache.TryGet(star, Quarter, Quarter, out _));
            // Shown again, the card's first size and the back are the newest; the card's half size the oldest.
            Assert.True(cache.TryGet(card, Quarter, Quarter, out var whole));
            Assert.Equal((Quarter, Quarter), (whole.Width, whole.Height));
            Assert.True(cache.TryGet(back, Quarter, Quarter, out _));

            // 3½ of 4 held: the star pushes out the card's half size, the moon then its tall one.
            cache.Add(star, Quarter, Quarter, Texture());
            Assert.False(cache.TryGet(card, Quarter, Quarter / 2, out _));
            Assert.Equal(4, cache.Count);
            cache.Add(moon, Quarter, Quarter, Texture());
            Assert.Equal(4, cache.Count);
            Assert.False(cache.TryGet(card, Quarter / 2, Quarter * 2, out _));
            Assert.All(new[] { card, back, star, moon }, kept => Assert.True(cache.TryGet(kept, Quarter, Quarter, out _), $"{kept} went"));

            cache.Clear();
            Assert.Equal(0, cache.Count);
            Assert.False(cache.TryGet(card, Quarter, Quarter, out _));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static RenderTexture2D Texture()
    {
        var texture = Raylib.LoadRenderTexture(4, 4);
        Assert.NotEqual(0u, texture.Id);
        return texture;
    }

    private sealed class Plain(string name) : Sprite(name)
    {
        public override void Draw(IPainter painter, RectF r, Color tint) => painter.FillRect(r, tint);
    }
}

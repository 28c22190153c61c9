using System.Numerics;
using Pairs.Art;
using Pairs.Engine;

namespace Pairs.UI;

/// <summary>
/// The menus' slowly scrolling backdrop: two tiles side by side, each jumping 4320 units
/// (two tiles) to the right once it has scrolled off the left edge, reaching into the bars of a
/// window taller than the screen.
/// </summary>
public static class ScrollingBackground
{
    public const float TileWidth = 2160;
    public const float Speed = 30;

    private static readonly Vector2 TileSize = new(TileWidth, Viewport.CanvasHeight);

    public static GameObject Add(Game game)
    {
        var layer = Ui.Layer(game, "ScrollingBackground", sortOrder: -100);
        // The high-contrast look keeps its ground plain: nothing moves or shows behind the text.
        if (Theme.HighContrast(game)) return layer;
        var bars = layer.AddComponent<LetterboxFill>();
        Tile(layer, "BackgroundTile1", 0, bars);
        Tile(layer, "BackgroundTile2", TileWidth, bars);
        return layer;
    }

    /// <summary>
    /// A tile with a copy of its picture trailing on its right. Two tiles alone reach only
    /// 2160 units past the left edge at worst, less than a 21:9 canvas; with the copies they
    /// always reach 4320. Each copy lies exactly under the other tile or the other's copy,
    /// and every tile shows the same picture, so the overlap cannot be seen.
    /// </summary>
    private static void Tile(GameObject layer, string name, float x, LetterboxFill bars)
    {
        var tile = LeftAligned(Ui.Picture(layer, name, BackgroundTile.Instance, Ui.Left, new Vector2(x, 0), TileSize));
        var trail = LeftAligned(Ui.Picture(tile.GameObject, name + "Trail", BackgroundTile.Instance, Ui.Right, Vector2.Zero, TileSize));
        BarCopies(tile.GameObject, bars);
        BarCopies(trail.GameObject, bars);
        var scroll = tile.GameObject.AddComponent<EndlessScroll>();
        scroll.Speed = Speed;
        scroll.EndX = -TileWidth;
    }

    /// <summary>A copy of the tile's scatter above it and one below, which move with it: shown only while the window has bars there.</summary>
    private static void BarCopies(GameObject tile, LetterboxFill bars)
    {
        bars.Add(Ui.Picture(tile, tile.Name + "Above", BackgroundTile.Above, Ui.Top, new Vector2(0, -TileSize.Y / 2), TileSize).GameObject);
        bars.Add(Ui.Picture(tile, tile.Name + "Below", BackgroundTile.Below, Ui.Bottom, new Vector2(0, TileSize.Y / 2), TileSize).GameObject);
    }

    private static Image LeftAligned(Image image)
    {
        image.GameObject.Rect!.Pivot = new Vector2(0f, 0.5f);
        return image;
    }
}

using System.Numerics;
using Pairs.Platform;

namespace Pairs.Scenes;

/// <summary>A stand-in screen with its name and a way into level 1, until the real one is built.</summary>
public static class PlaceholderScene
{
    public static Action<Game> For(string name) => game =>
    {
        var layer = Ui.Layer(game, "UI");
        Ui.Text(layer, "Title", name, Theme.TitleSize, Ui.Centre, new Vector2(0, -150), new Vector2(1400, 160));
        Ui.Button(layer, "PlayLevel1", "Level 1", Ui.Centre, new Vector2(0, 80), new Vector2(500, Theme.ButtonHeight),
            () => game.Scenes.LoadScene(3));
    };
}

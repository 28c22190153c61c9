/*
 * Lays out the closing screen in code: the ground and its scrolling background, one centred panel,
 * and the fade on top. The FinaleController on the layer links it to behaviour: Build hands it the
 * label for the total and binds the button to its MainMenu.
 */
using System.Numerics;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Menus;
using Pairs.Platform;

namespace Pairs.Scenes;

/// <summary>Reached by next level from the last level: the game is done, here is the haul.</summary>
public static class FinaleScene
{
    public static void Build(Game game)
    {
        game.Background = Theme.Ground(game);
        ScrollingBackground.Add(game);
        var layer = Ui.Layer(game, "Finale");
        // Added before the panel, because the label and the button below are wired to it.
        var finale = layer.AddComponent<FinaleController>();
        var texts = game.Texts;
        var panel = Ui.Panel(layer, "FinalePanel", Ui.Centre, Vector2.Zero, new Vector2(1000, 640), sprite: Theme.PanelLook(game)).GameObject;
        Ui.Entrance(panel);
        Ui.Text(panel, "FinaleTitle", texts.Get("finale.title"), Theme.HeadingSize, Ui.Centre, new Vector2(0, -210), new Vector2(940, 100), Palette.Gold);
        Ui.Picture(panel, "FinaleStar", Icons.Star, Ui.Centre, new Vector2(-270, -40), new Vector2(140, 140));
        // Created empty and handed over for the total. Its box spans x -180 to 460, clear of the
        // star, which ends at -200.
        finale.TotalLabel = Ui.Text(panel, ObjectNames.FinaleTotal, "", Theme.HeadingSize, Ui.Centre, new Vector2(140, -40),
            new Vector2(640, 110), Palette.TextLight, TextAlign.Left);
        Ui.Text(panel, "FinaleThanks", texts.Get("finale.thanks"), Theme.BodySize, Ui.Centre, new Vector2(0, 80), new Vector2(900, 70), Palette.TextMuted);
        Ui.Button(panel, ObjectNames.MainMenu, texts.Get("finale.menu"), Ui.Centre, new Vector2(0, 210), new Vector2(520, Theme.ButtonHeight), finale.MainMenu,
            icon: Icons.Home).Shortcut(Key.Enter);
        FadeOverlay.Build(game);
    }
}

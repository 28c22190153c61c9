using System.Numerics;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.Level;
using Pairs.UI;

namespace Pairs.Level;

/// <summary>The top bar of a level: its title ("Level 7"), the clock and the pause button.</summary>
public static class LevelHud
{
    // The relaxed clock's place holds "18 jogadas", wider than the seconds of the countdown.
    private const float MovesWidth = 440;
    private const float TitleWidth = 520;

    /// <summary>
    /// The bar, with the place of the clock's ticker on it: the ticker is made with the game-over panel,
    /// which comes later, so the scene fills the place with the clock's label returned here.
    /// </summary>
    public static (Label TimeDisplay, ComponentPlace<LevelClockTicker> Ticker) Build(GameObject hud, string title, LevelClock clock,
        ComponentPlace<ButtonControl> controls)
    {
        var bounds = TopBar(hud);
        float clockWidth = clock.Relaxed ? MovesWidth : 240;
        // A larger text size widens the title towards the clock, short of it.
        float titleWidth = MathF.Min(TitleWidth * Ui.TextGrowth(hud.Game), (bounds.Rect!.Size.X - clockWidth) / 2 - 30);
        Ui.Text(bounds, "LevelTitle", title, Theme.HeadingSize * 0.8f, Ui.Left,
            new Vector2(titleWidth / 2, 0), new Vector2(titleWidth, 100), Palette.TextLight, TextAlign.Left);

        var label = Ui.Text(bounds, ObjectNames.TimeDisplay, "", Theme.HeadingSize, Ui.Centre, new Vector2(0, 0),
            new Vector2(clockWidth, 100));
        label.GameObject.AddComponent(new LevelClockLook
        {
            Label = label, Clock = clock, Calm = Palette.TextLight, Warning = Palette.Warning, Danger = Palette.Danger,
        });

        PauseButton(bounds, controls);

        return (label, hud.Reserve<LevelClockTicker>());
    }

    /// <summary>
    /// The bar across the top of the screen, <paramref name="height"/> tall; returns the box its first
    /// row is laid out in, as tall as a level's bar.
    /// </summary>
    public static GameObject TopBar(GameObject hud, float height = Theme.TopBarHeight)
    {
        var bar = Ui.Element(hud, "TopBar", Ui.Top, new Vector2(0, height / 2f), new Vector2(4000, height));
        bar.AddComponent<Image>().Color = Theme.TopBar(hud.Game);
        return Ui.Element(hud, "TopBarContent", Ui.Top, new Vector2(0, Theme.TopBarHeight / 2f), new Vector2(1840, Theme.TopBarHeight));
    }

    /// <summary>The pause button at the right end of the bar, with its keys.</summary>
    public static void PauseButton(GameObject bounds, ComponentPlace<ButtonControl> controls) =>
        Ui.Button(bounds, ObjectNames.Pause, "", Ui.Right, new Vector2(-60, 0), new Vector2(96, 96), () => controls.Component.Paused(),
                ButtonStyle.Icon, Icons.Pause)
            .Shortcut(Key.P).Shortcut(Key.Space);
}

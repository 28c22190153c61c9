using System.Numerics;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;
using Pairs.UI;

namespace Pairs.Pictures;

/// <summary>
/// "Added: NAME" at the foot of whatever screen shows, for a few seconds, once a picture dropped on
/// the window is copied in; said aloud where read aloud is on. Made the first time a picture is
/// added and kept from screen to screen after, so a screen changing does not cut it short.
/// </summary>
public sealed class PictureAddedNotice : Component
{
    /// <summary>How long the notice stays, in real seconds: a paused game still shows it going.</summary>
    public const float ShownSeconds = 3f;

    public required GameObject Strip;

    public required Label Text;

    private float left;

    /// <summary>Shows that <paramref name="fileName"/> was added, on the notice made by an earlier call or a new one.</summary>
    public static PictureAddedNotice Show(Game game, PictureAddedNotice? shown, string fileName)
    {
        var notice = shown is { GameObject.IsDestroyed: false } ? shown : Build(game);
        notice.Text.Text = game.Texts.Format("pictures.added", ("name", fileName));
        notice.Strip.SetActive(true);
        notice.left = ShownSeconds;
        if (game.Speech.On) game.Speech.Say(notice.Text.Text);
        return notice;
    }

    private static PictureAddedNotice Build(Game game)
    {
        var layer = Ui.Layer(game, ObjectNames.PictureAdded, sortOrder: 100);
        game.KeepAcrossLoads(layer);
        // Opaque, so the buttons beneath do not show through its text; taps still reach them.
        var strip = Ui.Picture(layer, ObjectNames.PictureAddedStrip, null, Ui.Bottom, new Vector2(0, -90), new Vector2(1000, 110),
            Theme.HighContrast(game) ? ContrastPalette.Ground : Palette.BackgroundDeep);
        strip.CornerRadius = Theme.Radius;
        var text = Ui.Text(strip.GameObject, ObjectNames.PictureAddedText, "", Theme.BodySize, Ui.Centre, Vector2.Zero, new Vector2(960, 100), Palette.Gold);
        return layer.AddComponent(new PictureAddedNotice { Strip = strip.GameObject, Text = text });
    }

    protected override void Update()
    {
        if (left <= 0) return;
        left -= Game.Time.RealDeltaTime;
        if (left <= 0) Strip.SetActive(false);
    }
}

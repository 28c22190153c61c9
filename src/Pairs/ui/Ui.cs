using System.Numerics;
using Pairs.Art;
using Pairs.Engine;
using Pairs.Settings;

namespace Pairs.UI;

/// <summary>
/// The scene author's toolkit: UI layers, panels, labels and buttons in the game's one look.
/// Positions are canvas offsets from an anchor given as a fraction of the parent (0.5, 0.5 the centre).
/// </summary>
public static class Ui
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>A UI layer covering the whole canvas.</summary>
    public static GameObject Layer(Game game, string name, int sortOrder = 0)
    {
        var root = game.CreateUI(name, null);
        root.Rect!.Stretch();
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        return root;
    }

    /// <summary>An empty element: a group to show or hide together.</summary>
    public static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Place(parent, name, anchor, position, size, widens: true);

    /// <summary>An element at its place in <paramref name="parent"/>, widened with it for the text size; a picture (not <paramref name="widens"/>) keeps its size.</summary>
    private static GameObject Place(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool widens)
    {
        float widening = WideningOf(parent);
        var obj = parent.Game.CreateUI(name, parent);
        var rect = obj.Rect!;
        rect.Anchor(anchor.X, anchor.Y);
        rect.Size = widens ? size with { X = size.X * widening } : size;
        obj.LocalPosition = new Vector3(position.X * widening, position.Y, 0);
        return obj;
    }

    /// <summary>How much wider than designed what is placed in <paramref name="parent"/> is laid out; a button's own parts are laid out in its width.</summary>
    public static float WideningOf(GameObject parent)
    {
        for (var o = parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<Engine.Button>() != null) return 1f;
            if (o.GetComponent<TextRoom>() is { } room) return room.Widening;
        }
        return 1f;
    }

    /// <summary>How much larger than designed the player wants text: 1.5 at a text size of 150 %.</summary>
    public static float TextGrowth(Game game) => game.Settings.Get(GameSettings.TextSize) / 100f;

    /// <summary>
    /// The widening of an element <paramref name="width"/> wide: the player's text size, as far as a
    /// 16:9 window holds it with a margin either side; 1 at the text size of 100 %.
    /// </summary>
    public static float Widening(Game game, float width) => Widening(TextGrowth(game), width, ScreenMargin);

    /// <summary>The widening of an element <paramref name="width"/> wide for text <paramref name="growth"/> times its size, <paramref name="margin"/> from a 16:9 window's edges.</summary>
    public static float Widening(float growth, float width, float margin) =>
        MathF.Max(1f, MathF.Min(growth, (Viewport.MinCanvasWidth - 2 * margin) / width));

    /// <summary>
    /// The place of a box <paramref name="width"/> wide, centred across a 16:9 screen and widened for the
    /// text size within the room from <paramref name="left"/> to <paramref name="right"/> (canvas units from
    /// the screen's left edge): centred while it fits there, else moved and cut to stay inside. Returns its
    /// middle as an offset from the screen's, and its width.
    /// </summary>
    public static (float X, float Width) WidenedBetween(Game game, float width, float left, float right)
    {
        float widened = width * Widening(game, width);
        float start = MathF.Max((Viewport.MinCanvasWidth - widened) / 2, left);
        widened = MathF.Min(widened, right - start);
        return (start + widened / 2 - Viewport.MinCanvasWidth / 2, widened);
    }

    /// <summary>Room kept between a widened element and the window's edge.</summary>
    public const float ScreenMargin = 40;

    /// <summary>
    /// Widens a panel for the text size, as far as the window holds it, and lays out what is placed
    /// inside it wider (<see cref="TextRoom"/>): its room within <see cref="Theme.PanelMargin"/> of its
    /// sides (its border and air) grows by as much as the panel, so the margins stay as they were.
    /// </summary>
    public static GameObject Widen(GameObject panel)
    {
        float width = panel.Rect!.Size.X, widened = width * Widening(panel.Game, width);
        panel.Rect.Size = panel.Rect.Size with { X = widened };
        panel.AddComponent(new TextRoom { Widening = (widened - 2 * Theme.PanelMargin) / (width - 2 * Theme.PanelMargin) });
        return panel;
    }

    /// <summary>An element filling its parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var obj = parent.Game.CreateUI(name, parent);
        obj.Rect!.Stretch();
        return obj;
    }

    public static Image Picture(GameObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position,
        Vector2 size, Color? color = null)
    {
        var image = Place(parent, name, anchor, position, size, widens: false).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded panel that catches taps, so nothing beneath it is pressed through it.</summary>
    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, Sprite? sprite = null)
    {
        var image = Element(parent, name, anchor, position, size).AddComponent<Image>();
        image.Color = color ?? (sprite != null ? Color.White : Theme.HighContrast(parent.Game) ? ContrastPalette.Ground : Palette.Panel);
        image.Sprite = sprite;
        image.CornerRadius = Theme.Radius;
        return image;
    }

    public static Label Text(GameObject parent, string name, string text, float fontSize, Vector2 anchor,
        Vector2 position, Vector2 size, Color? color = null, TextAlign align = TextAlign.Center)
    {
        float growth = TextGrowth(parent.Game);
        // Its box is as tall as the text grown to the player's text size, so the text is not kept down to the designed height.
        var label = Element(parent, name, anchor, position, size with { Y = MathF.Max(size.Y, fontSize * growth) }).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Growth = growth;
        label.Color = Theme.Text(parent.Game, color ?? Palette.TextLight);
        label.Align = align;
        return label;
    }

    /// <summary>A button with a caption and/or an icon, named after the operation it is bound to.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position,
        Vector2 size, Action? onClick, ButtonStyle style = ButtonStyle.Primary, Sprite? icon = null)
    {
        var obj = Element(parent, name, anchor, position, size);
        // Its icon and caption are laid out in the width it has, widened or not.
        size = obj.Rect!.Size;
        var face = obj.AddComponent<Image>();
        face.Sprite = Theme.ButtonFace(parent.Game, style);
        var button = obj.AddComponent<Button>();
        // Without an operation, a component beside the button hears where it was pressed.
        if (onClick != null) button.OnClick(onClick);
        float iconSize = MathF.Min(size.Y * 0.56f, size.X * 0.56f);
        if (icon != null)
        {
            var iconX = caption.Length == 0 ? 0f : -size.X / 2f + size.Y * 0.55f;
            Picture(obj, name + "Icon", icon, Centre, new Vector2(iconX, 0), new Vector2(iconSize, iconSize), Palette.TextLight);
        }
        if (caption.Length > 0)
        {
            // The caption is centred in the button, from one rounded end to the other, and keeps
            // clear of the icon: a long one moves right and shrinks before it touches either.
            float margin = size.Y * 0.25f;
            var label = Text(obj, name + "Label", caption, Theme.BodySize, Centre, Vector2.Zero, new Vector2(size.X - 2 * margin, size.Y));
            if (icon != null) label.LeftClear = size.Y - margin;
        }
        return button;
    }

    /// <summary>
    /// A button in a bottom corner of the screen (<paramref name="corner"/> <see cref="BottomLeft"/> or
    /// <see cref="BottomRight"/>), its outer end <see cref="ScreenMargin"/> from the edge, widened
    /// inwards with the text size.
    /// </summary>
    public static Button CornerButton(GameObject layer, string name, string caption, Vector2 corner, Vector2 size, Action onClick, Sprite icon)
    {
        var widened = size with { X = size.X * Widening(layer.Game, size.X) };
        float x = (ScreenMargin + widened.X / 2) * (corner.X == 0 ? 1 : -1);
        return Button(layer, name, caption, corner, new Vector2(x, -80), widened, onClick, ButtonStyle.Secondary, icon);
    }

    /// <summary>The captions of buttons side by side, drawn at one size: the size the longest of them needs.</summary>
    public static LabelGroup OneSize(string name, params Button[] buttons)
    {
        var group = new LabelGroup(name);
        foreach (var button in buttons)
            if (Caption(button) is { } label) group.Add(label);
        return group;
    }

    /// <summary>A button's caption, or null for an icon alone.</summary>
    public static Label? Caption(Button button) =>
        button.GameObject.FindChild(button.GameObject.Name + "Label")?.GetComponent<Label>();

    /// <summary>
    /// An element filling its parent and reaching a screen's height beyond it above and below: a
    /// cover over the whole screen that a window taller than 16:9 shows in its bars too.
    /// </summary>
    public static GameObject Cover(GameObject parent, string name)
    {
        var obj = parent.Game.CreateUI(name, parent);
        obj.Rect!.Stretch(top: -Viewport.CanvasHeight, bottom: -Viewport.CanvasHeight);
        return obj;
    }

    /// <summary>A translucent cover over the whole layer and the bars beside it that swallows taps (behind a modal panel).</summary>
    public static Image Dimmer(GameObject parent, string name)
    {
        var image = Cover(parent, name).AddComponent<Image>();
        image.Color = Theme.Dim(parent.Game);
        return image;
    }

    /// <summary>A gentle entrance for a panel each time it is shown: a short rise with a fade.</summary>
    public static Animator Entrance(GameObject panel)
    {
        var animator = panel.AddComponent<Animator>();
        animator.Clip("show", new AnimationClip()
            .Scale(new Vector2(0.92f, 0.92f), Vector2.One, 0.22f, Ease.OutBack)
            .Alpha(0f, 1f, 0.16f));
        animator.PlayOnEnable = "show";
        return animator;
    }

    /// <summary>A full-screen group: a dimmer that swallows taps and a centred panel that enters gently.</summary>
    public static (GameObject Root, GameObject Panel) Modal(GameObject layer, string name, Vector2 size)
    {
        var root = Fill(layer, name);
        Dimmer(root, name + "Dim");
        var panel = Widen(Panel(root, name + "Panel", Centre, Vector2.Zero, size, sprite: Theme.PanelLook(layer.Game)).GameObject);
        Entrance(panel);
        root.AddComponent<Engine.Speech.PanelSpeech>();
        return (root, panel);
    }

    /// <summary>A modal that tells a result: read aloud, it lets the line of the card that made it finish first.</summary>
    public static (GameObject Root, GameObject Panel) ResultModal(GameObject layer, string name, Vector2 size)
    {
        var modal = Modal(layer, name, size);
        modal.Root.GetComponent<Engine.Speech.PanelSpeech>()!.Weight = Engine.Speech.SpeechWeight.Result;
        return modal;
    }

    /// <summary>A panel's heading, centred across it.</summary>
    public static Label Heading(GameObject panel, string name, string text, float y, Color? color = null) =>
        Line(panel, name, text, Theme.HeadingSize, y, color ?? Palette.TextLight);

    /// <summary>
    /// A line of text centred across a panel, its box as wide as the panel less its margins, so a
    /// long translation shrinks before it reaches the panel's border, whatever the panel's width.
    /// </summary>
    public static Label Line(GameObject panel, string name, string text, float size, float y, Color? color = null)
    {
        float width = (panel.Rect!.Size.X - 2 * Theme.PanelMargin) / WideningOf(panel);
        return Text(panel, name, text, size, Centre, new Vector2(0, y), new Vector2(width, size + 30), color ?? Palette.TextLight);
    }
}

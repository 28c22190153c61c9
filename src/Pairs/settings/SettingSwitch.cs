using System.Numerics;
using Pairs.Engine;
using Pairs.Engine.Access;

namespace Pairs.Settings;

/// <summary>
/// Binds a button to a setting of a few values, on and off by default: a press moves to the next,
/// the left and right keys step either way, and the caption follows the setting however it changes
/// (F11 turns full screen over too, F2 read aloud). Unlike <see cref="SettingChoice"/>, the screen
/// stays as it is built, so a player by ear hears only the new value.
/// </summary>
public sealed class SettingSwitch : Component, IAdjustable, IPressTarget, IAccessKind
{
    /// <summary>Canvas units at the button's left end that step back (its back arrow), or 0 where a press only goes on.</summary>
    public float BackArea;

    public required Setting Setting;
    public required Label StateLabel;

    /// <summary>The values a press steps through, each with the text that names it.</summary>
    public required (int Value, string Caption)[] Values;

    private int shownVersion = -1;

    public bool PressedByEnter => true;

    public void PressedAt(Vector2 canvasPoint) => Adjust(canvasPoint.X < GameObject.Rect!.Resolve().X + BackArea ? -1 : 1);

    public void Adjust(int direction)
    {
        int at = Math.Max(Shown(), 0);
        Game.Settings.Set(Setting, Values[((at + direction) % Values.Length + Values.Length) % Values.Length].Value);
    }

    /// <summary>An on/off setting is a toggle button to a screen reader, checked while on; one of more values a push button.</summary>
    public AccessRole Role => OnOff ? AccessRole.ToggleButton : AccessRole.PushButton;

    public bool On => OnOff && Game.Settings.IsOn(Setting);

    private bool OnOff => Values is [(0, _), (1, _)];

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (shownVersion != Game.Settings.Version) Refresh();
    }

    private void Refresh()
    {
        shownVersion = Game.Settings.Version;
        StateLabel.Text = Values[Shown()].Caption;
    }

    /// <summary>The place of the stored value among <see cref="Values"/>; a value written by hand shows as the nearest below it.</summary>
    private int Shown()
    {
        int stored = Game.Settings.Get(Setting), shown = 0;
        for (int i = 0; i < Values.Length; i++)
            if (Values[i].Value <= stored) shown = i;
        return shown;
    }
}

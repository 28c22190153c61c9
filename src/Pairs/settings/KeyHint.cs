using Pairs.Engine;

namespace Pairs.Settings;

/// <summary>A line that names the controls, as the keys or as the gamepad's buttons, after the device the player used last.</summary>
public sealed class KeyHint : Component
{
    public required Label Label;
    public string KeyboardText = "";
    public string GamepadText = "";

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show() =>
        Label.Text = Game.Input.LastDevice == InputDevice.Gamepad ? GamepadText : KeyboardText;
}

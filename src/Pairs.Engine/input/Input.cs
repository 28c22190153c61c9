using System.Numerics;

namespace Pairs.Engine;

/// <summary>
/// Input waiting for the next frame. Hosts queue taps (canvas units) and key presses at
/// any time between frames, and set the gamepad's state; the engine hands them out at the
/// input step of the frame.
/// </summary>
public sealed class Input
{
    private readonly List<Vector2> queuedTaps = new();
    private readonly List<Key> queuedKeys = new();
    private readonly List<Vector2> frameTaps = new();
    private readonly List<Key> frameKeys = new();
    private readonly List<string> queuedFiles = new();
    private GamepadButtons scriptedButtons;

    /// <summary>Where the mouse is, in canvas units; null when there is none (headless) or it left the window.</summary>
    public Vector2? Pointer { get; set; }

    /// <summary>Whether the pointer's button is held (for the pressed look of buttons).</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The gamepad as the host read it for the next frame (none connected by default).</summary>
    public GamepadState Gamepad { get; set; }

    /// <summary>Where the last tap or key came from.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>The back key went down in this frame.</summary>
    public bool BackKeyDown { get; private set; }

    /// <summary>Taps handed out in this frame.</summary>
    public IReadOnlyList<Vector2> Taps => frameTaps;

    /// <summary>Keys that went down in this frame.</summary>
    public IReadOnlyList<Key> Keys => frameKeys;

    /// <summary>Input arrived in the frame being run, or waits for the next; idle hosts use it to decide whether to redraw.</summary>
    public bool HadInput => frameTaps.Count > 0 || frameKeys.Count > 0;

    public void QueueTap(Vector2 canvasPoint)
    {
        queuedTaps.Add(canvasPoint);
        LastDevice = InputDevice.Pointer;
    }

    public void QueueKey(Key key)
    {
        queuedKeys.Add(key);
        LastDevice = InputDevice.Keyboard;
    }

    internal void QueueGamepadKey(Key key)
    {
        queuedKeys.Add(key);
        LastDevice = InputDevice.Gamepad;
    }

    /// <summary>Files dropped on the window from a file manager (their full paths), heard at the input step of the next frame.</summary>
    public event Action<IReadOnlyList<string>>? FilesDropped;

    public void QueueDroppedFiles(IEnumerable<string> paths) => queuedFiles.AddRange(paths);

    /// <summary>A gamepad button pressed and let go by a script, read with the gamepad's own at the next frame.</summary>
    public void QueueGamepadPress(GamepadButtons buttons) => scriptedButtons |= buttons;

    internal GamepadButtons TakeScriptedButtons()
    {
        var taken = scriptedButtons;
        scriptedButtons = GamepadButtons.None;
        return taken;
    }

    public bool WentDown(Key key) => frameKeys.Contains(key);

    internal void BeginFrame()
    {
        frameTaps.Clear();
        frameKeys.Clear();
        frameTaps.AddRange(queuedTaps);
        frameKeys.AddRange(queuedKeys);
        queuedTaps.Clear();
        queuedKeys.Clear();
        BackKeyDown = frameKeys.Contains(Key.Back);
        if (queuedFiles.Count == 0) return;
        var dropped = queuedFiles.ToArray();
        queuedFiles.Clear();
        FilesDropped?.Invoke(dropped);
    }

    /// <summary>A button took this frame's back key, so the screen beneath does not see it as well.</summary>
    internal void TakeBackKey() => BackKeyDown = false;

    /// <summary>Something in front of the game took this frame's keys (a full-screen advert).</summary>
    internal void TakeKeys()
    {
        frameKeys.Clear();
        BackKeyDown = false;
    }

    public bool Pending => queuedTaps.Count > 0 || queuedKeys.Count > 0 || queuedFiles.Count > 0 || scriptedButtons != GamepadButtons.None;
}

namespace Pairs.Engine;

/// <summary>
/// Turns the gamepad's state into the keys the game already understands, so a gamepad plays
/// every screen through the focus ring: the d-pad or the left stick move it (repeating while
/// held; the stick only past its dead zone), A is Enter, B the back key, Start the pause key, Y and X ask for the time and the
/// board, and the left shoulder steps back as Shift+Tab.
/// A gamepad plugged in or pulled out is picked up or let go with one log line.
/// </summary>
internal sealed class GamepadReader
{
    /// <summary>How far the stick must lean before it counts, so a worn stick does not wander.</summary>
    public const float DeadZone = 0.5f;

    /// <summary>Real seconds a direction is held before it repeats, then between repeats.</summary>
    public const float FirstRepeat = 0.4f;
    public const float RepeatEvery = 0.12f;

    private string? connected;
    private GamepadButtons last;
    private Key? direction;
    private float heldFor;
    private float nextRepeat;

    /// <summary>Queues this frame's keys from the state the host set; called before the frame's input is handed out.</summary>
    public void Read(Input input, GameLog log, float realDelta)
    {
        QueueScripted(input, input.TakeScriptedButtons());
        var state = input.Gamepad;
        if (state.Name != connected)
        {
            if (connected != null) log.Write($"Gamepad disconnected: {connected}");
            if (state.Name != null) log.Write($"Gamepad connected: {state.Name}");
            connected = state.Name;
            // Nothing held on the old pad, or before the new one arrived, presses anything on this one.
            last = state.Held | Leaning(state);
            direction = null;
        }
        if (!state.Connected) return;

        var held = state.Held | Leaning(state);
        var pressed = held & ~last;
        last = held;
        QueueFaceButtons(input, pressed);
        Repeat(input, Direction(held, pressed), realDelta);
    }

    /// <summary>The keys of buttons that went down, a script's presses among them.</summary>
    private static void QueueFaceButtons(Input input, GamepadButtons pressed)
    {
        for (int i = 0; i < FaceButtons.Length; i++)
            if ((pressed & FaceButtons[i].Button) != 0) input.QueueGamepadKey(FaceButtons[i].Key);
    }

    private static readonly (GamepadButtons Button, Key Key)[] FaceButtons =
    {
        (GamepadButtons.A, Key.Enter), (GamepadButtons.B, Key.Back), (GamepadButtons.Start, Key.P),
        (GamepadButtons.Y, Key.T), (GamepadButtons.X, Key.B), (GamepadButtons.LeftShoulder, Key.BackTab),
    };

    /// <summary>
    /// Buttons a script pressed: each goes down and comes up between two frames, so it gives its key
    /// once, the directions included (they repeat only while a real pad holds them).
    /// </summary>
    private static void QueueScripted(Input input, GamepadButtons pressed)
    {
        QueueFaceButtons(input, pressed);
        if ((pressed & GamepadButtons.Up) != 0) input.QueueGamepadKey(Key.Up);
        if ((pressed & GamepadButtons.Down) != 0) input.QueueGamepadKey(Key.Down);
        if ((pressed & GamepadButtons.Left) != 0) input.QueueGamepadKey(Key.Left);
        if ((pressed & GamepadButtons.Right) != 0) input.QueueGamepadKey(Key.Right);
    }

    private void Repeat(Input input, Key? now, float realDelta)
    {
        if (now != direction)
        {
            direction = now;
            heldFor = 0;
            nextRepeat = FirstRepeat;
            if (now is Key first) input.QueueGamepadKey(first);
            return;
        }
        if (direction is not Key key) return;
        heldFor += realDelta;
        if (heldFor < nextRepeat) return;
        nextRepeat += RepeatEvery;
        input.QueueGamepadKey(key);
    }

    /// <summary>The direction held: one just pressed wins over one held longer, so a quick change of mind is followed.</summary>
    private Key? Direction(GamepadButtons held, GamepadButtons pressed)
    {
        if (direction is Key current && (pressed & DirectionButtons) == 0 && (held & ButtonOf(current)) != 0) return current;
        var from = (pressed & DirectionButtons) != 0 ? pressed : held;
        if ((from & GamepadButtons.Up) != 0) return Key.Up;
        if ((from & GamepadButtons.Down) != 0) return Key.Down;
        if ((from & GamepadButtons.Left) != 0) return Key.Left;
        if ((from & GamepadButtons.Right) != 0) return Key.Right;
        return null;
    }

    private const GamepadButtons DirectionButtons = GamepadButtons.Up | GamepadButtons.Down | GamepadButtons.Left | GamepadButtons.Right;

    private static GamepadButtons ButtonOf(Key key) => key switch
    {
        Key.Up => GamepadButtons.Up,
        Key.Down => GamepadButtons.Down,
        Key.Left => GamepadButtons.Left,
        _ => GamepadButtons.Right,
    };

    /// <summary>The stick as a d-pad: the axis it leans along most, once past the dead zone.</summary>
    private static GamepadButtons Leaning(GamepadState state)
    {
        var s = state.LeftStick;
        if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) < DeadZone) return GamepadButtons.None;
        if (MathF.Abs(s.X) >= MathF.Abs(s.Y)) return s.X < 0 ? GamepadButtons.Left : GamepadButtons.Right;
        return s.Y < 0 ? GamepadButtons.Up : GamepadButtons.Down;
    }
}

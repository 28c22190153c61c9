using System.Numerics;

namespace Pairs.Engine.Headless;

/// <summary>
/// Runs a game without a window: no drawing, no sound, frames stepped by the caller. Each
/// input helper queues the input and runs the one frame that delivers it, so a test reads
/// step, then assert, and never waits on real time.
/// </summary>
public sealed class HeadlessHost : IScriptHost
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(Game game, int startScene = 0)
    {
        Game = game;
        Game.Start(startScene);
        Frame();
    }

    public Game Game { get; }

    /// <summary>Run one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Frame(float realDelta = FrameTime) => Game.Step(realDelta);

    public void Frames(int count)
    {
        for (int i = 0; i < count && !Game.QuitRequested; i++) Frame();
    }

    /// <summary>Run frames of 1/60 s until <paramref name="seconds"/> of real time have passed.</summary>
    public void Wait(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Frames(Math.Max(frames, 0));
    }

    public void Tap(Vector2 canvasPoint)
    {
        Game.Input.QueueTap(canvasPoint);
        Frame();
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    /// <summary>Tap the centre of the first active object of that name; false when there is none.</summary>
    public bool Click(string name)
    {
        var obj = Game.Find(name);
        if (obj == null || !obj.ActiveInHierarchy) return false;
        Tap(StateDump.CanvasBounds(Game, obj).Center);
        return true;
    }

    /// <summary>
    /// Press the pointer at <paramref name="from"/>, move it to <paramref name="to"/> over
    /// <paramref name="frames"/> frames with the button held, then let go.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        var input = Game.Input;
        input.Pointer = from;
        input.PointerHeld = true;
        Tap(from);
        for (int i = 1; i <= frames; i++)
        {
            input.Pointer = Vector2.Lerp(from, to, (float)i / frames);
            Frame();
        }
        input.PointerHeld = false;
        Frame();
    }

    public void Press(Key key)
    {
        Game.Input.QueueKey(key);
        Frame();
    }

    public void Back() => Press(Key.Back);

    /// <summary>Files dropped on the window, as a file manager drops them; heard in the next frame, which runs.</summary>
    public void Drop(params string[] paths)
    {
        Game.Input.QueueDroppedFiles(paths);
        Frame();
    }

    public void PressPad(GamepadButtons button)
    {
        Game.Input.QueueGamepadPress(button);
        Frame();
    }

    /// <summary>The gamepad as it is from the next frame on (connected, its buttons and stick), for one frame.</summary>
    public void Gamepad(GamepadState state)
    {
        Game.Input.Gamepad = state;
        Frame();
    }

    /// <summary>Press and let go of buttons on the connected gamepad <paramref name="name"/>: a frame held, a frame released.</summary>
    public void PressButtons(GamepadButtons buttons, string name = "Test Pad")
    {
        Gamepad(new GamepadState(name, buttons, default));
        Gamepad(new GamepadState(name, GamepadButtons.None, default));
    }

    public GameObject? Find(string name) => Game.Find(name);

    public string Dump() => StateDump.Write(Game);

    public void RunFrames(int count) => Frames(count);

    public void Screenshot(string path) =>
        throw new ScriptException("screenshot needs the window; run without --headless");
}

using System.Diagnostics;
using System.Numerics;
using Pairs.Engine;
using Pairs.Engine.Headless;

namespace Pairs.Desktop;

/// <summary>
/// What a script drives in the window: every step runs real turns of the loop at the window's
/// pace, and closing the window ends the script as a quit.
/// </summary>
internal sealed class WindowScriptHost(DesktopLoop loop) : IScriptHost
{
    public Game Game => loop.Game;

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !loop.Done; i++) loop.Turn();
    }

    public void Wait(float seconds)
    {
        long start = Stopwatch.GetTimestamp();
        while (!loop.Done && Stopwatch.GetElapsedTime(start).TotalSeconds < seconds) loop.Turn();
    }

    public void Tap(Vector2 canvasPoint)
    {
        Game.Input.QueueTap(canvasPoint);
        loop.Turn();
    }

    public void Press(Key key)
    {
        Game.Input.QueueKey(key);
        loop.Turn();
    }

    public void PressPad(GamepadButtons button)
    {
        Game.Input.QueueGamepadPress(button);
        loop.Turn();
    }

    public string Dump() => StateDump.Write(Game);

    public void Screenshot(string path)
    {
        if (loop.Done) throw new ScriptException("the window is closed");
        loop.Screenshots.Ask(path);
        try
        {
            loop.Turn();
        }
        finally
        {
            loop.Screenshots.Finish();
        }
    }
}

using System.Numerics;

namespace Pairs.Engine.Headless;

/// <summary>What the automation driver drives: the headless host or the real window.</summary>
public interface IScriptHost
{
    Game Game { get; }
    void RunFrames(int count);
    void Wait(float seconds);
    void Tap(Vector2 canvasPoint);
    /// <summary>A key pressed as a real one is: through the game's input, at the next frame.</summary>
    void Press(Key key);

    /// <summary>A gamepad button pressed and let go, read with the gamepad's own at the next frame.</summary>
    void PressPad(GamepadButtons button);
    string Dump();
    void Screenshot(string path);
}

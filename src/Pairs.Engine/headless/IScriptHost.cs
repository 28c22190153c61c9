using System.Numerics;

namespace Pairs.Engine.Headless;

/// <summary>What the automation driver drives: the headless host or the real window.</summary>
public interface IScriptHost
{
    Game Game { get; }
    void RunFrames(int count);
    void Wait(float seconds);
    void Tap(Vector2 canvasPoint);
    void Press(Key key);
    string Dump();
    void Screenshot(string path);
}

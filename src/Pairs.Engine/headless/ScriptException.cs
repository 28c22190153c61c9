namespace Pairs.Engine.Headless;

/// <summary>A script line that cannot be carried out; the driver stops with its reason.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string reason) : base(reason) { }
}

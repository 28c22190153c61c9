namespace Pairs.Engine;

/// <summary>How a scene was loaded. The game only ever replaces the whole scene.</summary>
public enum LoadSceneMode
{
    Single,
}

namespace Pairs.Engine;

/// <summary>The loaded scene as the game sees it: its name and its place in the build order.</summary>
public readonly record struct Scene(string Name, int BuildIndex);

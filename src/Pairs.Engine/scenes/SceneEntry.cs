namespace Pairs.Engine;

/// <summary>One scene of the build order: its name and the builder that creates its objects.</summary>
public sealed record SceneEntry(string Name, Action<Game> Build);

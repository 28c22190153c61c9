using Pairs.Engine;

namespace Pairs;

/// <summary>One scene of the game: its name and its builder, which is handed the game's session.</summary>
public sealed record PairsScene(string Name, Action<Game, PairsSession> Build);

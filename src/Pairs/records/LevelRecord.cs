namespace Pairs.Records;

/// <summary>What the records hold of one level; a best is null until the level is first cleared.</summary>
/// <param name="BestTimeLeft">The most time left at a clear, in tenths of a second.</param>
/// <param name="MovesInClears">Every move of every clear together.</param>
public readonly record struct LevelRecord(int? BestTimeLeft, int? FewestMoves, int Plays, int Clears, int MovesInClears);

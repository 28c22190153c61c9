namespace Pairs.Records;

/// <summary>
/// How a clear compares with the records before it: the cleared panel's story. The first clear
/// of a level beats both bests.
/// </summary>
/// <param name="TimeLeft">This clear's time left, in tenths of a second; null on the relaxed clock, which has none.</param>
/// <param name="BestTimeLeft">The best time left now, this clear counted; null while no countdown has been cleared.</param>
/// <param name="FewestMoves">The fewest moves now, this clear counted.</param>
public readonly record struct ClearOutcome(int? TimeLeft, int Moves, int? BestTimeLeft, int FewestMoves, bool NewBestTime, bool NewFewestMoves);

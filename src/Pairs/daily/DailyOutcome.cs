namespace Pairs.Daily;

/// <summary>A clear of the day's board: this try, whether it was the first, the first try's result and the run of days.</summary>
/// <param name="TimeLeft">This try's time left, in tenths of a second; null on the relaxed clock.</param>
/// <param name="FirstTimeLeft">The first try's time left in tenths; null when it did not clear the board, or had no countdown.</param>
/// <param name="FirstMoves">The first try's moves; null when it did not clear the board.</param>
/// <param name="Run">Days in a row, today's among them, on which the daily board was played.</param>
public readonly record struct DailyOutcome(int? TimeLeft, int Moves, bool FirstTry, int? FirstTimeLeft, int? FirstMoves, int Run);

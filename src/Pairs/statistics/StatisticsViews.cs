using Pairs.Engine;

namespace Pairs.Statistics;

// What each panel of the statistics screen shows, built by the scene and filled in by the screen on its first frame.

/// <summary>Per level, from 0: its best time left, fewest moves and games, and its stars [level − 1, star − 1], shown when earned.</summary>
public sealed record LevelTableView(Label[] BestTimes, Label[] FewestMoves, Label[] Plays, GameObject[,] Stars);

/// <summary>The totals of every game.</summary>
public sealed record TotalsView(Label LevelsCleared, Label StarsWon, Label Games, Label Accuracy, Label DaysPlayed, Label LongestRun);

/// <summary>The daily board's result today, its run of days still going and its longest.</summary>
public sealed record DailyView(Label Today, Label Run, Label BestRun);

/// <summary>
/// The last four weeks, oldest first and today last: a square each, lit (<see cref="Played"/>) when a
/// game was begun that day, a star on it when the daily board was tried, and its day of the month;
/// above each column its weekday.
/// </summary>
public sealed record CalendarView(Image[] Squares, GameObject[] DailyMarks, Label[] Dates, Label[] Weekdays, Color Played, Color Missed);

/// <summary>Won–lost against each computer level (rows: easy, normal, hard) on each board, then on all boards; and the two-player games.</summary>
public sealed record VersusView(Label[,] Cells, Label TwoPlayerGames);

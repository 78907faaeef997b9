namespace Ringfall.Leaderboard.Ranking;

/// <summary>One board's rows for one time window: the board id, "all", "week" or "day", and when the window began.</summary>
public readonly record struct BoardWindow(string Board, string Period, long StartMs);

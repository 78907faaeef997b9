namespace Ringfall.Leaderboard.Storage;

/// <summary>What one prune of the ended boards removed: their score rows, and the held replays only those rows referred to.</summary>
public readonly record struct PrunedBoards(long Rows, long Replays);

namespace Ringfall.Leaderboard.Ranking;

/// <summary>A player's true rank with the rows just above and below; no rank when the player has no score in the window.</summary>
public sealed record AroundPage(long? Rank, IReadOnlyList<BoardRow> Rows);

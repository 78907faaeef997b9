namespace Ringfall.Engine.Services.Online.Wire;

/// <summary>A top page (rows and the next cursor) or the rows around a player (their rank and rows).</summary>
internal sealed record BoardAnswer(BoardRow[]? Rows, string? Next, long? Rank);

namespace Ringfall.Engine.Services.Online.Wire;

/// <summary>One row of a leaderboard as the service sends it; <paramref name="Replay"/>: the service holds its run's replay.</summary>
internal sealed record BoardRow(long Rank, string PlayerId, string Name, long Score, int Level, DateTimeOffset PostedAt, bool Replay = false);

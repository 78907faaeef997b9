namespace Ringfall.Leaderboard.Storage;

/// <summary>A run token as given to a player: the seed of one run, good for its posts until it expires or a final post spends it.</summary>
public sealed record RunToken(string Token, string PlayerId, string Board, int Seed, long IssuedAtMs, long ExpiresAtMs);

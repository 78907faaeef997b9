namespace Ringfall.Engine.Services;

/// <summary>
/// A run token from the leaderboard service: the seed one run starts from and the single-use token every post of
/// that run carries, good until <paramref name="ExpiresAt"/>.
/// </summary>
public sealed record RunToken(string Token, int Seed, DateTimeOffset ExpiresAt);

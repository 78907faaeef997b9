namespace Ringfall.Engine.Services.Online.Wire;

/// <summary>A run token as the service gives it.</summary>
internal sealed record RunAnswer(string? RunToken, int Seed, DateTimeOffset ExpiresAt);

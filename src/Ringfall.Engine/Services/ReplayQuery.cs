namespace Ringfall.Engine.Services;

/// <summary>The replay a board holds of one player's best run in a window.</summary>
public sealed record ReplayQuery(string LeaderboardId, LeaderboardWindow Window, string PlayerId);

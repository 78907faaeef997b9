namespace Ringfall.Leaderboard.Http;

/// <summary>POST /v1/players.</summary>
public sealed record RegisterRequest(string? PublicKey, string? Name);

/// <summary>PUT /v1/players/{id}/name.</summary>
public sealed record RenameRequest(string? Name);

/// <summary>
/// POST /v1/scores: the run's own score, the level it reached and its length; with replays on, also the run's token,
/// its replay so far (base64 in the JSON) and whether the run has ended.
/// </summary>
public sealed record ScoreRequest(string? Board, long? Score, int? Level, double? RunSeconds, string? RunToken = null, byte[]? Replay = null, bool Final = false);

/// <summary>POST /v1/runs.</summary>
public sealed record RunRequest(string? Board);

using System.Text.Json.Serialization;

namespace Ringfall.Engine.Services.Online.Wire;

/// <summary>A run's score; a run started from a token carries it and its replay so far (base64), and its last post says it is final.</summary>
internal sealed record ScoreRequest(
    string Board,
    long Score,
    int Level,
    double RunSeconds,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? RunToken = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Replay = null,
    bool Final = false);

using Ringfall.Engine.Input;

namespace Ringfall.Engine.Replays;

/// <summary>
/// One recorded run: the build that played it, its seed, the saved numbers and texts (bindings) it started from, the clock it started
/// at, the input of every tick, a hash of the game's state every second of play, and what the run claims it
/// reached (score and level).
/// </summary>
public sealed record Replay(
    string BuildId,
    int Seed,
    IReadOnlyList<KeyValuePair<string, int>> StartingValues,
    IReadOnlyList<KeyValuePair<string, string>> StartingTexts,
    ClockReading StartClock,
    IReadOnlyList<InputState> Ticks,
    IReadOnlyList<ulong> SecondHashes,
    int ClaimedScore,
    int ClaimedLevel)
{
    /// <summary>The settings that decide play changed during the run (the pause panel's Settings), in tick order.</summary>
    public IReadOnlyList<ReplaySettingChange> SettingChanges { get; init; } = [];
}

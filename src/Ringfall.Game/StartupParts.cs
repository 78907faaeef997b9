using Ringfall.Engine.Services;
using Ringfall.Engine.Storage;
using Ringfall.Game.Foundations;

namespace Ringfall.Game;

/// <summary>
/// What a host hands the game when it starts: the services rooted in its data folder, and its settings. Each
/// part left out is a stand-in that keeps everything in memory for this run.
/// </summary>
public sealed record StartupParts
{
    /// <summary>The save.</summary>
    public IKeyValueStore Store { get; init; } = new MemoryKeyValueStore();

    /// <summary>The games service; an in-memory local one when none is given. A local one shows its leaderboard on the game's own screen.</summary>
    public IGamesService? Games { get; init; }

    /// <summary>Where analytics go; the log when none is given.</summary>
    public IAnalyticsService? Analytics { get; init; }

    /// <summary>The rewarded video; the game's own promotion overlay when none is given.</summary>
    public IRewardedVideoService? RewardedVideo { get; init; }

    public AppSettings Settings { get; init; } = AppSettings.Defaults;

    /// <summary>The data folder, where the online leaderboard's player key is kept; null keeps it for this run only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Whether this run may write the data folder (it owns it and can save).</summary>
    public bool WritesDataFolder { get; init; }
}

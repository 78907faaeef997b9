using System.Net;
using Ringfall.Leaderboard.Checking;

namespace Ringfall.Leaderboard;

/// <summary>What an instance serves and how hard it defends itself; every number here is in the README.</summary>
public sealed record ServiceOptions
{
    public const string DefaultBoard = "ringfall-best-score";
    public const int BodyLimitBytes = 4096;
    /// <summary>A score post carrying its run's replay (base64 in the JSON) may be this long.</summary>
    public const int ReplayPostLimitBytes = 1024 * 1024;
    public const int ClockSkewSeconds = 300;

    /// <summary>The one board this service keeps, the game's configured leaderboard identifier.</summary>
    public string Board { get; init; } = DefaultBoard;

    /// <summary>The folder of the SQLite file, when no PostgreSQL connection is given.</summary>
    public string DataDirectory { get; init; } = "leaderboard-data";

    /// <summary>A PostgreSQL connection string; when set, the service runs on PostgreSQL.</summary>
    public string? Postgres { get; init; }

    /// <summary>Addresses whose forwarding headers are believed; nobody's when empty.</summary>
    public IReadOnlyList<IPAddress> TrustedProxies { get; init; } = [];

    /// <summary>Requests one client address may make per window.</summary>
    public int RequestsPerAddress { get; init; } = 120;

    /// <summary>Signed writes one player may make per window.</summary>
    public int WritesPerPlayer { get; init; } = 30;

    public TimeSpan RateWindow { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>Whether only posts whose replay was played again reach the boards.</summary>
    public bool ReplaysRequired { get; init; } = true;

    /// <summary>Checkers in this instance, each playing one replay at a time in a world of its own; none leaves the checks to other instances.</summary>
    public int Checkers { get; init; } = 2;

    /// <summary>Checks that may wait (or be under way) at once, across every instance on the database; past it, 503.</summary>
    public int CheckQueue { get; init; } = 32;

    /// <summary>The folder holding one folder per accepted build of the game, with that build's game and engine assemblies.</summary>
    public string? BuildsFolder { get; init; }

    /// <summary>The build ids accepted besides the running build's own.</summary>
    public IReadOnlyList<string> AcceptedBuilds { get; init; } = [];

    public bool AcceptRunningBuild { get; init; } = true;

    public CheckLimits Limits { get; init; } = new();
}

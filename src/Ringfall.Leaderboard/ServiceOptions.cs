using System.Net;

namespace Ringfall.Leaderboard;

/// <summary>What an instance serves and how hard it defends itself; every number here is in the README.</summary>
public sealed record ServiceOptions
{
    public const string DefaultBoard = "ringfall-best-score";
    public const int BodyLimitBytes = 4096;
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
}

using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Ringfall.Leaderboard.Storage;

/// <summary>The default store: one SQLite file, for one instance of the service.</summary>
public sealed class SqliteLeaderboardStore : SqlLeaderboardStore
{
    public const string FileName = "leaderboard.db";

    private readonly string _connectionString;

    public SqliteLeaderboardStore(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDirectory, FileName),
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
    }

    public override bool SharedByInstances => false;

    protected override async Task<DbConnection> OpenAsync(CancellationToken cancellationToken)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(cancellationToken);
        // Readers go on while one writer writes; a write waits for the last instead of failing at once.
        await connection.ExecuteAsync("PRAGMA journal_mode = WAL; PRAGMA busy_timeout = 30000; PRAGMA synchronous = NORMAL");
        return connection;
    }
}

using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;
using Ringfall.Leaderboard.Storage;

namespace Ringfall.Leaderboard.Tests.Support;

/// <summary>
/// Where a test's service keeps its data: a fresh SQLite folder, or a fresh schema of the PostgreSQL server that
/// RINGFALL_TEST_POSTGRES names. Without that server the PostgreSQL tests skip, unless CI is set: there they must run.
/// </summary>
public sealed class Backend : IAsyncDisposable
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    public const string ServerVariable = "RINGFALL_TEST_POSTGRES";

    private readonly string? _schema;

    private Backend(string kind, string? folder, string? connection, string? schema)
    {
        Kind = kind;
        Folder = folder;
        Connection = connection;
        _schema = schema;
    }

    public static TheoryData<string> Kinds => new() { Sqlite, Postgres };

    public string Kind { get; }

    public string? Folder { get; }

    public string? Connection { get; }

    /// <summary>The command-line options that point a service at this data.</summary>
    public string[] Options => Connection is null ? ["--data-dir", Folder!] : ["--postgres", Connection];

    /// <summary>A connection of its own to this data, not yet opened, for a test to look at the tables directly.</summary>
    public DbConnection Connect() =>
        Connection is null
            ? new SqliteConnection($"Data Source={Path.Combine(Folder!, SqliteLeaderboardStore.FileName)}")
            : new NpgsqlConnection(Connection);

    public static async Task<Backend> CreateAsync(string kind)
    {
        if (kind == Sqlite)
        {
            string folder = Path.Combine(Path.GetTempPath(), "ringfall-board-" + Guid.NewGuid().ToString("N"));
            return new Backend(kind, folder, null, null);
        }
        string? server = Environment.GetEnvironmentVariable(ServerVariable);
        if (string.IsNullOrEmpty(server))
        {
            Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), $"{ServerVariable} is not set: no PostgreSQL server to test against");
            Assert.Fail($"CI is set but {ServerVariable} is not: the PostgreSQL tests must run in CI");
        }
        string schema = "t" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(server))
        {
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await create.ExecuteNonQueryAsync();
        }
        var builder = new NpgsqlConnectionStringBuilder(server) { SearchPath = schema, MaxPoolSize = 20 };
        return new Backend(kind, null, builder.ToString(), schema);
    }

    public async ValueTask DisposeAsync()
    {
        if (Folder is not null && Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        if (_schema is null) return;
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(Environment.GetEnvironmentVariable(ServerVariable));
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP SCHEMA {_schema} CASCADE", connection);
        await drop.ExecuteNonQueryAsync();
    }
}

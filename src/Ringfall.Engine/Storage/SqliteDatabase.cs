using System.Globalization;
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Storage;

/// <summary>
/// One open save database file, shared by every store that keeps a table in it
/// (the key/value store, the local leaderboard). All use happens on the main thread.
/// A file that is not a readable database is moved aside under a dated name and a fresh one is started.
/// </summary>
public sealed class SqliteDatabase : IDisposable
{
    public const string DefaultFileName = "ringfall.db";
    private const string InMemoryPath = ":memory:";
    private const int SQLiteCorrupt = 11;
    private const int SQLiteNotADatabase = 26;

    private SqliteDatabase(string filePath, SqliteConnection connection)
    {
        FilePath = filePath;
        Connection = connection;
    }

    /// <summary>The file in use, or ":memory:" when no file could be opened at all.</summary>
    public string FilePath { get; }

    public SqliteConnection Connection { get; }

    public bool IsInMemory => FilePath == InMemoryPath;

    public static SqliteDatabase OpenInDataDirectory(string dataDirectory) =>
        Open(Path.Combine(dataDirectory, DefaultFileName));

    public static SqliteDatabase Open(string filePath, TimeProvider? clock = null)
    {
        var outcome = TryOpen(filePath, out var connection, out var problem);
        if (outcome == OpenOutcome.Opened)
        {
            return new SqliteDatabase(filePath, connection);
        }

        // Only a file that is really not a database is moved; a locked or unreachable one is left as it is.
        if (outcome == OpenOutcome.Unreadable)
        {
            var movedTo = MoveAside(filePath, clock ?? TimeProvider.System);
            Log.Error(movedTo is null
                ? $"Save file \"{filePath}\" is not a readable database ({problem}) and could not be moved aside"
                : $"Save file \"{filePath}\" is not a readable database ({problem}); moved it to \"{movedTo}\" and started a fresh one");
            if (movedTo is not null && TryOpen(filePath, out connection, out problem) == OpenOutcome.Opened)
            {
                return new SqliteDatabase(filePath, connection);
            }
        }

        Log.Error($"Save file \"{filePath}\" cannot be opened ({problem}); progress of this run will not be kept");
        TryOpen(InMemoryPath, out connection, out _);
        return new SqliteDatabase(InMemoryPath, connection);
    }

    public void Dispose() => Connection.Dispose();

    private static OpenOutcome TryOpen(string path, out SqliteConnection connection, out string problem)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // The file must be really closed when it is moved aside or reopened.
            Pooling = false,
            DefaultTimeout = 2,
        };
        connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            // Another running copy of the game may hold the file for a moment.
            ExecuteScalar(connection, "PRAGMA busy_timeout=2000;");
            // WAL with NORMAL sync: every statement is committed to the log before it returns,
            // so a killed process keeps it, without paying a disk flush per write.
            ExecuteScalar(connection, "PRAGMA journal_mode=WAL;");
            ExecuteScalar(connection, "PRAGMA synchronous=NORMAL;");
            var check = Convert.ToString(ExecuteScalar(connection, "PRAGMA quick_check;"), CultureInfo.InvariantCulture);
            if (check != "ok")
            {
                problem = $"integrity check: {check}";
                connection.Dispose();
                return OpenOutcome.Unreadable;
            }

            problem = "";
            return OpenOutcome.Opened;
        }
        catch (SqliteException ex)
        {
            problem = ex.Message;
            connection.Dispose();
            return ex.SqliteErrorCode is SQLiteNotADatabase or SQLiteCorrupt ? OpenOutcome.Unreadable : OpenOutcome.Failed;
        }
    }

    private static object? ExecuteScalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static string? MoveAside(string filePath, TimeProvider clock)
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{filePath}.corrupt-{stamp}";
        for (var attempt = 2; File.Exists(target); attempt++)
        {
            target = $"{filePath}.corrupt-{stamp}-{attempt}";
        }

        try
        {
            File.Move(filePath, target);
            // The side files belong to the broken file; a fresh database must not replay them.
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(filePath + suffix))
                {
                    File.Move(filePath + suffix, target + suffix);
                }
            }

            return target;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Moving \"{filePath}\" aside failed: {ex.Message}");
            return null;
        }
    }
}

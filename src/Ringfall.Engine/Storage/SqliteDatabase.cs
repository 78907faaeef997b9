using System.Globalization;
using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Storage;

/// <summary>
/// One open save database file, shared by every store that keeps a table in it
/// (the key/value store, the local leaderboard). All use happens on the main thread.
/// A file that is not a readable database, or a database that is not one of our saves, is moved aside
/// under a dated name and a fresh one is started. A file that can only be read is used read-only.
/// </summary>
public sealed class SqliteDatabase : IDisposable
{
    public const string DefaultFileName = "ringfall.db";
    private const string InMemoryPath = ":memory:";
    private const int SQLiteCorrupt = 11;
    private const int SQLiteNotADatabase = 26;

    /// <summary>
    /// The save's format, kept as SQLite's user_version. A file of a higher number comes from a newer release:
    /// this build reads it and changes nothing in it, so going back to an older build loses nothing.
    /// </summary>
    public const int FormatVersion = 1;

    private SqliteDatabase(string filePath, SqliteConnection connection, bool isReadOnly)
    {
        FilePath = filePath;
        Connection = connection;
        IsReadOnly = isReadOnly;
    }

    /// <summary>The file in use, or ":memory:" when no file could be opened at all.</summary>
    public string FilePath { get; }

    public SqliteConnection Connection { get; }

    public bool IsInMemory => FilePath == InMemoryPath;

    /// <summary>Whether the file is only read: writes are refused by it and kept in memory by the stores.</summary>
    public bool IsReadOnly { get; }

    /// <summary>Where an unreadable save was moved when this one was started in its place, else null.</summary>
    public string? MovedAsideTo { get; private init; }

    public static SqliteDatabase OpenInDataDirectory(string dataDirectory) =>
        Open(Path.Combine(dataDirectory, DefaultFileName));

    public static SqliteDatabase Open(string filePath, TimeProvider? clock = null)
    {
        // SQLite makes a new file readable by all; its log files take the save's own rights.
        if (filePath != InMemoryPath) OwnerOnlyFile.CreateIfMissing(filePath);
        var outcome = TryOpen(filePath, SqliteOpenMode.ReadWriteCreate, out var connection, out var problem);
        if (outcome == OpenOutcome.Opened)
        {
            return Opened(filePath, connection);
        }

        // Only a file that is really not one of our databases is moved; a locked or unreachable one is left as it is.
        if (outcome == OpenOutcome.Unreadable)
        {
            var movedTo = MoveAside(filePath, clock ?? TimeProvider.System);
            Log.Error(movedTo is null
                ? $"Save file \"{filePath}\" is not a readable save ({problem}) and could not be moved aside"
                : $"Save file \"{filePath}\" is not a readable save ({problem}); moved it to \"{movedTo}\" and started a fresh one");
            if (movedTo is not null) OwnerOnlyFile.CreateIfMissing(filePath);
            if (movedTo is not null && TryOpen(filePath, SqliteOpenMode.ReadWriteCreate, out connection, out problem) == OpenOutcome.Opened)
            {
                return new SqliteDatabase(filePath, connection, IsWriteProtected(connection)) { MovedAsideTo = movedTo };
            }
        }
        else if (outcome == OpenOutcome.Newer)
        {
            if (TryOpenReadOnly(filePath, out connection, out var readOnlyProblem))
            {
                Log.Warning($"Save file \"{filePath}\" was written by a newer release of the game ({problem}); showing its progress read-only, nothing in it is changed");
                return new SqliteDatabase(filePath, connection, isReadOnly: true);
            }

            problem = $"{problem}; reading only: {readOnlyProblem}";
        }
        else if (File.Exists(filePath))
        {
            if (TryOpenReadOnly(filePath, out connection, out var readOnlyProblem))
            {
                Log.Error($"Save file \"{filePath}\" cannot be written ({problem}); showing its progress read-only, changes of this run will not be kept");
                return new SqliteDatabase(filePath, connection, isReadOnly: true);
            }

            problem = $"{problem}; reading only: {readOnlyProblem}";
        }

        Log.Error($"Save file \"{filePath}\" cannot be opened ({problem}); progress of this run will not be kept");
        return InMemory();
    }

    /// <summary>Opens the file for reading only (another copy of the game owns it); a missing file reads as empty.</summary>
    public static SqliteDatabase OpenReadOnly(string filePath)
    {
        if (!File.Exists(filePath)) return InMemory();
        if (TryOpenReadOnly(filePath, out var connection, out var problem))
        {
            return new SqliteDatabase(filePath, connection, isReadOnly: true);
        }

        Log.Error($"Save file \"{filePath}\" cannot be read ({problem}); progress of this run will not be kept");
        return InMemory();
    }

    public void Dispose() => Connection.Dispose();

    private static SqliteDatabase InMemory()
    {
        TryOpen(InMemoryPath, SqliteOpenMode.ReadWriteCreate, out var connection, out _);
        return new SqliteDatabase(InMemoryPath, connection, isReadOnly: false);
    }

    private static SqliteDatabase Opened(string filePath, SqliteConnection connection)
    {
        var readOnly = IsWriteProtected(connection);
        if (readOnly)
            Log.Error($"Save file \"{filePath}\" is write-protected; showing its progress read-only, changes of this run will not be kept");
        return new SqliteDatabase(filePath, connection, readOnly);
    }

    private static bool TryOpenReadOnly(string filePath, out SqliteConnection connection, out string problem)
    {
        if (TryOpen(filePath, SqliteOpenMode.ReadOnly, out connection, out problem) == OpenOutcome.Opened) return true;

        // In a folder that cannot be written SQLite cannot make the side files a write-ahead log needs;
        // a file nobody writes meanwhile can still be read as it stands.
        var uri = "file:" + Uri.EscapeDataString(Path.GetFullPath(filePath)).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1";
        return TryOpen(uri, SqliteOpenMode.ReadOnly, out connection, out problem) == OpenOutcome.Opened;
    }

    private static OpenOutcome TryOpen(string path, SqliteOpenMode mode, out SqliteConnection connection, out string problem)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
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
            // Looked at before anything is written: a file that is not ours must be moved aside as it was.
            var check = Convert.ToString(ExecuteScalar(connection, "PRAGMA quick_check;"), CultureInfo.InvariantCulture);
            if (check != "ok")
            {
                problem = $"integrity check: {LogText.Clip(check)}";
                connection.Dispose();
                return OpenOutcome.Unreadable;
            }

            // A newer release may lay its file out otherwise: such a file is only ever read, never moved or changed.
            var format = Convert.ToInt32(ExecuteScalar(connection, "PRAGMA user_version;"), CultureInfo.InvariantCulture);
            if (format > FormatVersion)
            {
                problem = $"format {format}, this release knows up to {FormatVersion}";
                if (mode == SqliteOpenMode.ReadOnly) return OpenOutcome.Opened;
                connection.Dispose();
                return OpenOutcome.Newer;
            }

            if (SaveLayout.Problem(connection) is { } foreign)
            {
                problem = $"a database of another layout: {LogText.Clip(foreign)}";
                connection.Dispose();
                return OpenOutcome.Unreadable;
            }

            if (mode != SqliteOpenMode.ReadOnly && !IsWriteProtected(connection))
            {
                // WAL with NORMAL sync: every statement is committed to the log before it returns,
                // so a killed process keeps it, without paying a disk flush per write.
                ExecuteScalar(connection, "PRAGMA journal_mode=WAL;");
                ExecuteScalar(connection, "PRAGMA synchronous=NORMAL;");
                if (format < FormatVersion) ExecuteScalar(connection, $"PRAGMA user_version={FormatVersion};");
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

    // SQLite quietly opens a write-protected file for reading only.
    private static bool IsWriteProtected(SqliteConnection connection) =>
        SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1;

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
            // The side files belong to the moved file; a fresh database must not replay them.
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

using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Storage;

/// <summary>
/// The save file's key/value table. Every write is its own committed statement (a batch is one transaction),
/// done before the call returns; the commands are prepared once and reused.
/// Nothing here throws to the game: a value that cannot be what its key holds reads as absent with a warning,
/// and a write the file refuses (full disk, read-only save) is kept in memory for this run so play stays consistent.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IStartOverStore, IDisposable
{
    public const string TableName = "key_values";

    private readonly SqliteDatabase _database;
    private readonly bool _ownsDatabase;
    private readonly SqliteCommand? _read;
    private readonly SqliteParameter? _readKey;
    private readonly SqliteCommand? _write;
    private readonly SqliteParameter? _writeKey;
    private readonly SqliteParameter? _writeKind;
    private readonly SqliteParameter? _writeValue;
    private readonly StoreWarnings _warnings = new();
    // Values the file did not take; they are read from here and written again once the file takes writes.
    private readonly MemoryKeyValueStore _unsaved = new();
    private readonly List<StoreBatchEntry> _unsavedEntries = [];
    private string? _writeFailure;

    public SqliteKeyValueStore(SqliteDatabase database)
        : this(database, ownsDatabase: false)
    {
    }

    private SqliteKeyValueStore(SqliteDatabase database, bool ownsDatabase)
    {
        _database = database;
        _ownsDatabase = ownsDatabase;
        var connection = database.Connection;
        if (!database.IsReadOnly && !TryPrepareWrites(connection, out _write, out _writeKey, out _writeKind, out _writeValue))
        {
            _write = null;
        }

        // A read-only file that never held progress has no table to read.
        if (SaveLayout.HasTable(connection))
        {
            _read = connection.CreateCommand();
            _read.CommandText = $"SELECT kind, value FROM {TableName} WHERE key = $key;";
            _readKey = _read.Parameters.Add("$key", SqliteType.Text);
            _read.Prepare();
        }
    }

    /// <summary>A disk full from the start cannot even take the table: play then keeps its progress in memory.</summary>
    private static bool TryPrepareWrites(SqliteConnection connection, out SqliteCommand? write,
        out SqliteParameter? key, out SqliteParameter? kind, out SqliteParameter? value)
    {
        write = null;
        key = kind = value = null;
        try
        {
            using var create = connection.CreateCommand();
            create.CommandText =
                $"CREATE TABLE IF NOT EXISTS {TableName} (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
            create.ExecuteNonQuery();

            write = connection.CreateCommand();
            write.CommandText =
                $"INSERT INTO {TableName} (key, kind, value) VALUES ($key, $kind, $value) " +
                "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
            key = write.Parameters.Add("$key", SqliteType.Text);
            kind = write.Parameters.Add("$kind", SqliteType.Integer);
            // No declared type: the value binds as an integer or a text from what it holds.
            value = new SqliteParameter { ParameterName = "$value" };
            write.Parameters.Add(value);
            write.Prepare();
            return true;
        }
        catch (SqliteException ex)
        {
            write?.Dispose();
            Log.Error($"Store: the save table cannot be made ready ({ex.Message}); progress of this run is kept in memory");
            return false;
        }
    }

    public SqliteDatabase Database => _database;

    /// <summary>Whether some values of this run live only in memory (the file refused them).</summary>
    public bool HasUnsavedValues => _unsavedEntries.Count > 0;

    /// <summary>Opens (or creates) the save file in the data directory; the store then owns the database.</summary>
    public static SqliteKeyValueStore OpenInDataDirectory(string dataDirectory) =>
        new(SqliteDatabase.OpenInDataDirectory(dataDirectory), ownsDatabase: true);

    /// <summary>Opens (or creates) the given file; the store then owns the database.</summary>
    public static SqliteKeyValueStore Open(string filePath) =>
        new(SqliteDatabase.Open(filePath), ownsDatabase: true);

    /// <summary>Reads the file in the data directory without ever writing it; changes live for this run only.</summary>
    public static SqliteKeyValueStore OpenReadOnlyInDataDirectory(string dataDirectory) =>
        new(SqliteDatabase.OpenReadOnly(Path.Combine(dataDirectory, SqliteDatabase.DefaultFileName)), ownsDatabase: true);

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_unsaved.HasKey(key)) return _unsaved.GetInt(key, defaultValue);
        if (!Lookup(key, out var kind, out var raw)) return defaultValue;
        if (kind != StoredKind.Integer)
        {
            _warnings.KindMismatch(key, kind, StoredKind.Integer);
            return defaultValue;
        }

        if (StoredRow.TryInteger(raw, out var value, out var problem)) return value;
        _warnings.Unusable(key, problem);
        return defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Commit(new StoreBatch().SetInt(key, value));
    }

    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_unsaved.HasKey(key)) return _unsaved.GetString(key);
        if (!Lookup(key, out var kind, out var raw)) return "";
        if (kind != StoredKind.Text)
        {
            _warnings.KindMismatch(key, kind, StoredKind.Text);
            return "";
        }

        if (StoredRow.TryText(raw, out var value, out var problem)) return value;
        _warnings.Unusable(key, problem);
        return "";
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Commit(new StoreBatch().SetString(key, value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _unsaved.HasKey(key) || Lookup(key, out _, out _);
    }

    public void Commit(StoreBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        foreach (var entry in batch.Entries) _warnings.Written(entry.Key);
        if (_write is null)
        {
            Keep(batch.Entries);
            return;
        }

        // Values that waited in memory go first, so a later value of the same key wins.
        var pending = _unsavedEntries.Count == 0 ? batch.Entries : [.. _unsavedEntries, .. batch.Entries];
        if (TryWrite(pending, out var failure))
        {
            if (_writeFailure is not null)
                Log.Info($"Store: the save file takes writes again; {_unsavedEntries.Count} values kept in memory are saved now");
            _writeFailure = null;
            _unsavedEntries.Clear();
            _unsaved.Clear();
            return;
        }

        // Said once per kind of failure: a full disk would otherwise log every coin picked up.
        if (failure != _writeFailure)
            Log.Error($"Store: writing \"{LogText.Clip(batch.Entries[0].Key)}\" failed, values are kept for this run only until the file takes writes again: {failure}");
        _writeFailure = failure;
        Keep(batch.Entries);
    }

    public void Dispose()
    {
        if (HasUnsavedValues && !_database.IsReadOnly)
            Log.Warning($"Store: {_unsavedEntries.Count} values of this run could not be saved");
        _read?.Dispose();
        _write?.Dispose();
        if (_ownsDatabase)
        {
            _database.Dispose();
        }
    }

    private void Keep(IReadOnlyList<StoreBatchEntry> entries)
    {
        foreach (var entry in entries)
        {
            _unsaved.Set(entry);
            // Only the last value of a key waits, however long the file refuses writes.
            _unsavedEntries.RemoveAll(waiting => waiting.Key == entry.Key);
            _unsavedEntries.Add(entry);
        }
    }

    private bool TryWrite(IReadOnlyList<StoreBatchEntry> entries, out string failure)
    {
        failure = "";
        SqliteTransaction? transaction = null;
        try
        {
            if (entries.Count > 1)
            {
                transaction = _database.Connection.BeginTransaction();
                _write!.Transaction = transaction;
            }

            foreach (var entry in entries)
            {
                _writeKey!.Value = entry.Key;
                _writeKind!.Value = (int)entry.Kind;
                _writeValue!.Value = entry.Value;
                _write!.ExecuteNonQuery();
            }

            transaction?.Commit();
            return true;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            failure = ex.Message;
            TryRollBack(transaction);
            return false;
        }
        finally
        {
            if (transaction is not null)
            {
                _write!.Transaction = null;
                transaction.Dispose();
            }
        }
    }

    private static void TryRollBack(SqliteTransaction? transaction)
    {
        try
        {
            transaction?.Rollback();
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            // SQLite has already rolled back a transaction that failed on a full disk.
        }
    }

    private bool Lookup(string key, out StoredKind kind, out object value)
    {
        kind = default;
        value = "";
        if (_read is null) return false;
        try
        {
            _readKey!.Value = key;
            using var reader = _read.ExecuteReader();
            if (!reader.Read())
            {
                return false;
            }

            var rawKind = reader.GetValue(0);
            value = reader.GetValue(1);
            if (StoredRow.TryKind(rawKind, out kind)) return true;

            // The key is there, but nothing in it is usable: present, with the absent value.
            _warnings.Unusable(key, "a kind column of " + StoredRow.Describe(rawKind));
            kind = (StoredKind)(-1);
            return true;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            _warnings.Unusable(key, "a row that cannot be read (" + ex.Message + ")");
            return false;
        }
    }

    public string? StartOver(IReadOnlyCollection<string> keys, IReadOnlyCollection<string> prefixes, StoreBatch first)
    {
        ArgumentNullException.ThrowIfNull(keys);
        ArgumentNullException.ThrowIfNull(prefixes);
        ArgumentNullException.ThrowIfNull(first);
        if (_write is null || _database.IsReadOnly) return null;
        var connection = _database.Connection;
        string copy = "";
        try
        {
            if (!_database.IsInMemory)
            {
                copy = BackupPath(_database.FilePath);
                using var vacuum = connection.CreateCommand();
                vacuum.CommandText = "VACUUM INTO $path;";
                vacuum.Parameters.AddWithValue("$path", copy);
                vacuum.ExecuteNonQuery();
                OwnerOnlyFile.Restrict(copy);
            }

            using var transaction = connection.BeginTransaction();
            using var remove = connection.CreateCommand();
            remove.Transaction = transaction;
            var tests = new List<string>();
            int n = 0;
            foreach (var key in keys)
            {
                tests.Add($"key = $k{n}");
                remove.Parameters.AddWithValue($"$k{n++}", key);
            }
            foreach (var prefix in prefixes)
            {
                // substr rather than LIKE, so an underscore or percent in a prefix means itself.
                tests.Add($"substr(key, 1, {prefix.Length}) = $k{n}");
                remove.Parameters.AddWithValue($"$k{n++}", prefix);
            }
            if (tests.Count > 0)
            {
                remove.CommandText = $"DELETE FROM {TableName} WHERE {string.Join(" OR ", tests)};";
                remove.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        catch (SqliteException ex)
        {
            Log.Error($"Save: starting over failed ({ex.Message}); the save is left as it was");
            return null;
        }

        _unsaved.StartOver(keys, prefixes, new StoreBatch());
        Commit(first);
        return copy;
    }

    // Beside the save, named by the local time, never over an earlier copy.
    private static string BackupPath(string savePath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(savePath))!;
        var stem = "ringfall-backup-" + DateTime.Now.ToString("yyyy-MM-dd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".db");
        for (int i = 2; File.Exists(path); i++) path = Path.Combine(folder, $"{stem}-{i}.db");
        return path;
    }
}

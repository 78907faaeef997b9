using Microsoft.Data.Sqlite;
using Ringfall.Engine.Diagnostics;

namespace Ringfall.Engine.Storage;

/// <summary>
/// The save file's key/value table. Every write is its own committed statement,
/// done before the call returns; the commands are prepared once and reused.
/// A database error is logged and reads as the absent value, so play goes on.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private readonly SqliteDatabase _database;
    private readonly bool _ownsDatabase;
    private readonly SqliteCommand _read;
    private readonly SqliteParameter _readKey;
    private readonly SqliteCommand _write;
    private readonly SqliteParameter _writeKey;
    private readonly SqliteParameter _writeKind;
    private readonly SqliteParameter _writeValue;

    public SqliteKeyValueStore(SqliteDatabase database)
        : this(database, ownsDatabase: false)
    {
    }

    private SqliteKeyValueStore(SqliteDatabase database, bool ownsDatabase)
    {
        _database = database;
        _ownsDatabase = ownsDatabase;
        var connection = database.Connection;
        using (var create = connection.CreateCommand())
        {
            create.CommandText =
                "CREATE TABLE IF NOT EXISTS key_values (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
            create.ExecuteNonQuery();
        }

        _read = connection.CreateCommand();
        _read.CommandText = "SELECT kind, value FROM key_values WHERE key = $key;";
        _readKey = _read.Parameters.Add("$key", SqliteType.Text);
        _read.Prepare();

        _write = connection.CreateCommand();
        _write.CommandText =
            "INSERT INTO key_values (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        _writeKey = _write.Parameters.Add("$key", SqliteType.Text);
        _writeKind = _write.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: the value binds as an integer or a text from what it holds.
        _writeValue = new SqliteParameter { ParameterName = "$value" };
        _write.Parameters.Add(_writeValue);
        _write.Prepare();
    }

    public SqliteDatabase Database => _database;

    /// <summary>Opens (or creates) the save file in the data directory; the store then owns the database.</summary>
    public static SqliteKeyValueStore OpenInDataDirectory(string dataDirectory) =>
        new(SqliteDatabase.OpenInDataDirectory(dataDirectory), ownsDatabase: true);

    /// <summary>Opens (or creates) the given file; the store then owns the database.</summary>
    public static SqliteKeyValueStore Open(string filePath) =>
        new(SqliteDatabase.Open(filePath), ownsDatabase: true);

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Read(key, StoredKind.Integer, out var value) ? Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Write(key, StoredKind.Integer, value);
    }

    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Read(key, StoredKind.Text, out var value) ? (string)value : "";
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Write(key, StoredKind.Text, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Lookup(key, out _, out _);
    }

    public void Dispose()
    {
        _read.Dispose();
        _write.Dispose();
        if (_ownsDatabase)
        {
            _database.Dispose();
        }
    }

    private bool Read(string key, StoredKind asked, out object value)
    {
        if (!Lookup(key, out var stored, out value))
        {
            return false;
        }

        if (stored != asked)
        {
            KindMismatch.Report(key, stored, asked);
            return false;
        }

        return true;
    }

    private bool Lookup(string key, out StoredKind kind, out object value)
    {
        kind = default;
        value = "";
        try
        {
            _readKey.Value = key;
            using var reader = _read.ExecuteReader();
            if (!reader.Read())
            {
                return false;
            }

            kind = (StoredKind)reader.GetInt32(0);
            value = kind == StoredKind.Integer ? reader.GetInt64(1) : reader.GetString(1);
            return true;
        }
        catch (SqliteException ex)
        {
            Log.Error($"Store: reading \"{key}\" failed: {ex.Message}");
            return false;
        }
    }

    private void Write(string key, StoredKind kind, object value)
    {
        try
        {
            _writeKey.Value = key;
            _writeKind.Value = (int)kind;
            _writeValue.Value = value;
            _write.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            Log.Error($"Store: writing \"{key}\" failed, the value is not saved: {ex.Message}");
        }
    }
}

using Microsoft.Data.Sqlite;
using Ringfall.Engine.Storage;

namespace Ringfall.Engine.Tests.Storage;

/// <summary>Writes a save file by hand, as an editor or another program would, bypassing the store's own checks.</summary>
internal static class SaveFile
{
    /// <summary>A key/value table with our column names but none of our constraints, so any row fits.</summary>
    public static void WriteRows(string path, params (string Key, object? Kind, object? Value)[] rows)
    {
        Execute(path, $"CREATE TABLE IF NOT EXISTS {SqliteKeyValueStore.TableName} (key TEXT PRIMARY KEY, kind, value);");
        foreach (var (key, kind, value) in rows)
        {
            using var connection = OpenRaw(path);
            using var insert = connection.CreateCommand();
            insert.CommandText = $"INSERT OR REPLACE INTO {SqliteKeyValueStore.TableName} (key, kind, value) VALUES ($key, $kind, $value);";
            insert.Parameters.AddWithValue("$key", key);
            insert.Parameters.AddWithValue("$kind", kind ?? DBNull.Value);
            insert.Parameters.AddWithValue("$value", value ?? DBNull.Value);
            insert.ExecuteNonQuery();
        }
    }

    public static void Execute(string path, string sql)
    {
        using var connection = OpenRaw(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>What another reader sees committed in the file.</summary>
    public static object? Value(string path, string key)
    {
        using var connection = OpenRaw(path);
        using var query = connection.CreateCommand();
        query.CommandText = $"SELECT value FROM {SqliteKeyValueStore.TableName} WHERE key = $key;";
        query.Parameters.AddWithValue("$key", key);
        return query.ExecuteScalar();
    }

    private static SqliteConnection OpenRaw(string path)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        return connection;
    }
}

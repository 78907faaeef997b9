using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Ringfall.Engine.Storage;

/// <summary>
/// Whether a database file is one of our saves: empty, holding the key/value table as this game makes it,
/// or holding only other tables of ours.
/// A database that holds anything else belongs to someone else and is not written into.
/// </summary>
internal static class SaveLayout
{
    private static readonly string[] Columns = ["key", "kind", "value"];
    // Tables the game keeps beside its progress; a file with one of them is ours even before progress was saved.
    private static readonly string[] OtherOwnTables = ["leaderboard_scores"];

    public static bool HasTable(SqliteConnection connection) => Tables(connection).Contains(SqliteKeyValueStore.TableName);

    /// <summary>Null for one of our files, else what makes it foreign.</summary>
    public static string? Problem(SqliteConnection connection)
    {
        var tables = Tables(connection);
        if (tables.Count == 0) return null;
        if (!tables.Contains(SqliteKeyValueStore.TableName))
        {
            return tables.Any(OtherOwnTables.Contains)
                ? null
                : $"it holds tables ({string.Join(", ", tables.Take(5))}) but no {SqliteKeyValueStore.TableName} table";
        }

        var columns = new List<string>();
        var keyIsPrimary = false;
        using var info = connection.CreateCommand();
        info.CommandText = $"PRAGMA table_info({SqliteKeyValueStore.TableName});";
        using (var reader = info.ExecuteReader())
        {
            while (reader.Read())
            {
                var name = reader.GetString(1);
                columns.Add(name);
                if (name == "key" && Convert.ToInt64(reader.GetValue(5), CultureInfo.InvariantCulture) == 1) keyIsPrimary = true;
            }
        }

        if (!columns.SequenceEqual(Columns, StringComparer.OrdinalIgnoreCase) || !keyIsPrimary)
            return $"its {SqliteKeyValueStore.TableName} table has the columns ({string.Join(", ", columns)}){(keyIsPrimary ? "" : " without key as its primary key")}";
        return null;
    }

    private static List<string> Tables(SqliteConnection connection)
    {
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name;";
        var names = new List<string>();
        using var reader = query.ExecuteReader();
        while (reader.Read()) names.Add(reader.GetString(0));
        return names;
    }
}

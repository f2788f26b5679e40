/*
 * Opens the save database on a connection of its own, so tests can look at or change its rows
 * behind the store's back. Pooling is off, so disposing the connection closes the file and no
 * pooled handle stays on it.
 */
using Microsoft.Data.Sqlite;

namespace PawDojo.Runtime.Tests.Storage;

/// <summary>Reads the save file's rows directly, without the store, to see exactly what reached the disk.</summary>
public static class SaveFileRows
{
    public static Dictionary<string, object?> Read(string path)
    {
        var rows = new Dictionary<string, object?>();
        // Read-only mode can't create a file, so a missing one is answered with no rows.
        if (!File.Exists(path)) return rows;
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, value FROM entries;";
        using var reader = select.ExecuteReader();
        while (reader.Read()) rows[reader.GetString(0)] = reader.IsDBNull(1) ? null : reader.GetValue(1);
        return rows;
    }

    /// <summary>
    /// Without a Mode the connection may write, and it creates a missing file.
    /// </summary>
    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

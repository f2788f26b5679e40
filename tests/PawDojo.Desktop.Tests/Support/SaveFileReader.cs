/*
 * Opens the SQLite save, copies the rows of its entries table into a dictionary as text, and
 * closes it.
 */
using Microsoft.Data.Sqlite;

namespace PawDojo.Desktop.Tests.Support;

/// <summary>Reads the keys and values of a save file the game left, without changing it.</summary>
public static class SaveFileReader
{
    public static IReadOnlyDictionary<string, string> Read(string path)
    {
        var values = new Dictionary<string, string>();
        // Read-only mode also makes Open fail on a missing file instead of creating one; without
        // pooling, disposal releases the file.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM entries;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // NULL becomes an empty string, and a repeated key keeps its last row.
            values[reader.GetString(0)] = reader.IsDBNull(1) ? "" : Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)!;
        }
        return values;
    }
}

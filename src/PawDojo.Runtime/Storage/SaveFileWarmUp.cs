using Microsoft.Data.Sqlite;

namespace PawDojo.Runtime.Storage;

/// <summary>
/// Loads the SQLite library and runs the save file's kinds of statement once on a throwaway in-memory database,
/// so that the database manager's first read of the real file, made on the frame thread at start, finds the
/// library loaded and the code compiled. Touches no file.
/// </summary>
public static class SaveFileWarmUp
{
    /// <summary>Starts the warm-up on a worker thread.</summary>
    public static Task Start() => Task.Run(Run);

    public static void Run()
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = ":memory:",
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
            }.ToString());
            connection.Open();
            using var setup = connection.CreateCommand();
            setup.CommandText = "CREATE TABLE entries (key TEXT NOT NULL PRIMARY KEY, type TEXT NOT NULL, value) WITHOUT ROWID; " +
                "INSERT INTO entries VALUES ('warm', 'int', 1);";
            setup.ExecuteNonQuery();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check;";
            _ = check.ExecuteScalar();
            using var select = connection.CreateCommand();
            select.CommandText = "SELECT key, type, value FROM entries;";
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                _ = reader.GetValue(0);
                _ = reader.GetValue(1);
                _ = reader.GetValue(2);
            }
        }
        catch (SqliteException)
        {
            // Only a warm-up: a library that fails here fails again, and is reported, when the save file opens.
        }
    }
}

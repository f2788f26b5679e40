/*
 * Reads, commits and rescues the rows of one SQLite save file. A full read uses a short-lived
 * read-only connection, while single reads, commits and discard copies share one read-write
 * connection that Open creates on demand with its two prepared commands. Close drops all three,
 * and runs before the file is reread, copied or moved. Damage to the whole file surfaces as
 * SaveFileDamagedException, after which the store has the file moved aside and salvages rows from
 * its new name. Nothing here locks, so calls must not overlap.
 */
using PawDojo.Runtime.Logging;
using Microsoft.Data.Sqlite;

namespace PawDojo.Runtime.Storage;

/// <summary>
/// The save file: one SQLite table of key, type and value in WAL mode, so a process killed in the
/// middle of a flush leaves the last committed transaction readable.
/// </summary>
internal sealed class SqliteSaveBackend : ISaveBackend
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly string path;
    /// <summary>
    /// Set and cleared together with both commands: Open assigns it last, so a failed setup leaves
    /// all three null.
    /// </summary>
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? delete;

    public SqliteSaveBackend(string path)
    {
        this.path = Path.GetFullPath(path);
    }

    public string Description => path;

    /// <summary>
    /// Throws SaveFileDamagedException when the file as a whole is damaged, but lists single bad
    /// rows in unreadable and reads on. A missing file gives an empty result.
    /// </summary>
    public Dictionary<string, StoredValue> ReadAll(List<UnreadableRow> unreadable)
    {
        var rows = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        if (!File.Exists(path)) return rows;
        Close();
        // Read-only, so that a damaged file reaches its new name exactly as it was found.
        using var reading = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadOnly));
        try
        {
            reading.Open();
            // A sound file answers with the single row "ok"; otherwise the first row describes a
            // problem, and that text becomes the reason.
            var verdict = Scalar(reading, "PRAGMA quick_check;") as string;
            if (verdict != "ok") throw new SaveFileDamagedException($"integrity check failed: {LogText.Escape(verdict ?? "no answer")}");
            var tables = Convert.ToInt64(Scalar(reading, "SELECT count(*) FROM sqlite_master WHERE type = 'table';"));
            var entries = Convert.ToInt64(Scalar(reading, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'entries';"));
            // A database with no tables counts as an empty save. One that has tables but no
            // entries counts as damaged, so it is moved aside and not written into.
            if (entries == 0)
            {
                return tables == 0 ? rows : throw new SaveFileDamagedException("the database holds no save entries table");
            }
            ReadRows(reading, rows, unreadable);
            return rows;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            throw new SaveFileDamagedException(LogText.Escape(e.Message), e);
        }
    }

    /// <summary>
    /// Runs no integrity check, since the file is already known to be damaged. If reading fails
    /// after two of five rows, those two are returned.
    /// </summary>
    public Dictionary<string, StoredValue> Salvage(string damagedFile, List<UnreadableRow> unreadable)
    {
        var rows = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        try
        {
            using var reading = new SqliteConnection(ConnectionString(damagedFile, SqliteOpenMode.ReadOnly));
            reading.Open();
            ReadRows(reading, rows, unreadable);
        }
        catch (SqliteException)
        {
            // Not a database at all, or its pages end here: what was read before is what can be kept.
        }
        return rows;
    }

    /// <summary>
    /// Fills the caller's dictionary row by row, which is what lets Salvage keep the rows read
    /// before an exception.
    /// </summary>
    private static void ReadRows(SqliteConnection reading, Dictionary<string, StoredValue> rows, List<UnreadableRow> unreadable)
    {
        using var select = reading.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM entries;";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key)
            {
                // Reported with a null key, so the store has nothing to queue for deletion.
                unreadable.Add(new UnreadableRow(null, $"a row has the key {LogText.Quote(Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture))}, which is not text"));
                continue;
            }
            if (reader.GetValue(1) is not string type)
            {
                unreadable.Add(new UnreadableRow(key, $"key {LogText.Quote(key)} has no type"));
                continue;
            }
            try
            {
                // A failed conversion costs only this row; the loop goes on with the next.
                rows[key] = ReadRow(key, type, reader.GetValue(2));
            }
            catch (SaveFileDamagedException e)
            {
                unreadable.Add(new UnreadableRow(key, e.Message));
            }
        }
    }

    /// <summary>
    /// Copies and does not move, so the save stays in use. Closing first tries to fold the log into
    /// the file; a log that remains is copied under the matching name, where SQLite looks for it.
    /// </summary>
    public string CopyAside()
    {
        Close();
        var aside = SideFilePath.Next(path, "damaged");
        File.Copy(path, aside);
        // Committed rows may still be in the write-ahead log; an empty log holds nothing to keep.
        var log = new FileInfo(path + "-wal");
        if (log.Exists && log.Length > 0) File.Copy(log.FullName, aside + "-wal");
        return aside;
    }

    public string MoveAsideDamaged()
    {
        Close();
        var aside = SideFilePath.Next(path, "damaged");
        File.Move(path, aside);
        // The side files follow the main file: a log left behind would lie beside the next
        // database created at this path, and Salvage would miss its rows.
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        return aside;
    }

    /// <summary>
    /// Null means there was nothing to keep: no file, or no rows. A failure throws, and the store
    /// then cancels the discard.
    /// </summary>
    public string? KeepDiscardedCopy()
    {
        if (!File.Exists(path)) return null;
        var open = Open();
        using (var any = open.CreateCommand())
        {
            any.CommandText = "SELECT EXISTS(SELECT 1 FROM entries);";
            if (Convert.ToInt64(any.ExecuteScalar()) == 0) return null;
        }
        var copy = SideFilePath.Next(path, "discarded");
        using var vacuum = open.CreateCommand();
        // VACUUM INTO writes a complete database, including committed rows still in the log, so no
        // log needs copying. It refuses a target that already has content, hence the fresh name.
        vacuum.CommandText = "VACUUM INTO $copy;";
        vacuum.Parameters.AddWithValue("$copy", copy);
        vacuum.ExecuteNonQuery();
        return copy;
    }

    public bool TryRead(string key, out StoredValue value)
    {
        value = default;
        // Open would create the file, so a lookup in a save that was never written stops here.
        if (!File.Exists(path)) return false;
        using var select = Open().CreateCommand();
        select.CommandText = "SELECT type, value FROM entries WHERE key = $key;";
        select.Parameters.AddWithValue("$key", key);
        using var reader = select.ExecuteReader();
        if (!reader.Read()) return false;
        value = ReadRow(key, reader.GetString(0), reader.GetValue(1));
        return true;
    }

    /// <summary>
    /// One transaction, so the file gets all of the changes or none. Clearing comes first: with
    /// clearAll and one changed key, the file ends with exactly that row.
    /// </summary>
    public void Commit(bool clearAll, HashSet<string> deletedKeys, List<KeyValuePair<string, StoredValue>> changed)
    {
        try
        {
            var open = Open();
            using var transaction = open.BeginTransaction();
            if (clearAll)
            {
                using var clear = open.CreateCommand();
                clear.Transaction = transaction;
                clear.CommandText = "DELETE FROM entries;";
                clear.ExecuteNonQuery();
            }
            // Open has ensured that both commands exist. They outlive a commit, and the library
            // rejects a command that does not carry the connection's current transaction, so it is
            // assigned anew each time.
            delete!.Transaction = transaction;
            foreach (var key in deletedKeys)
            {
                delete.Parameters[0].Value = key;
                delete.ExecuteNonQuery();
            }
            upsert!.Transaction = transaction;
            foreach (var (key, value) in changed)
            {
                var (type, column) = StoredValueColumns.ToColumns(value);
                // Bound by position, so this order must match the order in which Open adds the
                // parameters.
                upsert.Parameters[0].Value = key;
                upsert.Parameters[1].Value = type;
                upsert.Parameters[2].Value = column;
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        catch
        {
            // A fresh connection on the retry: the failure may have left this one unusable.
            Close();
            // The store keeps its pending keys when this throws, so the next commit sends the same
            // changes again.
            throw;
        }
    }

    public void Dispose() => Close();

    /// <summary>
    /// Turns conversion errors into SaveFileDamagedException naming the key and type. ReadRows
    /// catches it for each row; from TryRead it reaches the caller.
    /// </summary>
    private static StoredValue ReadRow(string key, string type, object value)
    {
        try
        {
            return StoredValueColumns.FromColumns(key, type, value);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw new SaveFileDamagedException($"key {LogText.Quote(key)} of type {LogText.Quote(type)} cannot be read: {LogText.Escape(e.Message)}", e);
        }
    }

    /// <summary>
    /// Decides whether the store moves the file aside. Other errors, such as a locked file, pass
    /// through and leave it in place. Code 1 is SQLite's general error, so the message is checked
    /// as well.
    /// </summary>
    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase
        // A database without the expected columns is not a save of this game.
        || (e.SqliteErrorCode == 1 && e.Message.Contains("no such column", StringComparison.Ordinal));

    /// <summary>
    /// Returns the shared connection, creating directory, file and table where missing. The field
    /// owns it, so callers must not dispose it.
    /// </summary>
    private SqliteConnection Open()
    {
        if (connection is not null) return connection;
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        var opened = new SqliteConnection(ConnectionString(SqliteOpenMode.ReadWriteCreate));
        try
        {
            opened.Open();
            using (var setup = opened.CreateCommand())
            {
                // NORMAL in WAL mode: a crash never corrupts; a power cut may lose only the last commits.
                setup.CommandText =
                    "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; " +
                    "CREATE TABLE IF NOT EXISTS entries (key TEXT NOT NULL PRIMARY KEY, type TEXT NOT NULL, value) WITHOUT ROWID;";
                // Must run before the commands are prepared, because preparing them compiles SQL
                // against the entries table, which a new file lacks.
                setup.ExecuteNonQuery();
            }
            upsert = opened.CreateCommand();
            upsert.CommandText =
                "INSERT INTO entries (key, type, value) VALUES ($key, $type, $value) " +
                "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value;";
            upsert.Parameters.Add("$key", SqliteType.Text);
            upsert.Parameters.Add("$type", SqliteType.Text);
            // Has no fixed type, since the column holds integers as well as texts; the type
            // follows from each bound value.
            upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            upsert.Prepare();
            delete = opened.CreateCommand();
            delete.CommandText = "DELETE FROM entries WHERE key = $key;";
            delete.Parameters.Add("$key", SqliteType.Text);
            delete.Prepare();
        }
        catch
        {
            // The field is still null here, so Close could not reach this connection; it has to be
            // disposed on the spot.
            upsert?.Dispose();
            delete?.Dispose();
            upsert = delete = null;
            opened.Dispose();
            throw;
        }
        connection = opened;
        return opened;
    }

    private string ConnectionString(SqliteOpenMode mode) => ConnectionString(path, mode);

    /// <summary>
    /// Without pooling, disposing a connection really closes the file, which the copies and moves
    /// depend on.
    /// </summary>
    private static string ConnectionString(string file, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = file,
        Mode = mode,
        Pooling = false,
        // A locked file fails the flush quickly (it is retried) instead of stalling the frame.
        DefaultTimeout = 1,
    }.ToString();

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// May be called repeatedly or before any Open, since each part is checked for null. The next
    /// Open builds everything again.
    /// </summary>
    public void Close()
    {
        if (connection is not null)
        {
            // The log's content moves into the file and the log is emptied, so the file alone holds the save.
            using var checkpoint = connection.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
            try
            {
                checkpoint.ExecuteNonQuery();
            }
            catch (SqliteException)
            {
                // Closing the last connection checkpoints as well; a busy file keeps its log, which stays valid.
            }
        }
        // The commands go before the connection they belong to, and clearing the fields keeps
        // Commit from using disposed ones.
        upsert?.Dispose();
        delete?.Dispose();
        upsert = delete = null;
        connection?.Dispose();
        connection = null;
    }
}

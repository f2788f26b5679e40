using PawDojo.Runtime.Logging;

namespace PawDojo.Runtime.Storage;

/// <summary>
/// The save store: one in-memory copy of one save file. Both access modes read and write the copy;
/// <see cref="Flush"/> only requests a write, and the frame loop's <see cref="CommitPendingFlush"/> writes
/// every change since the last commit in one transaction, so the file equals the copy afterwards.
/// Use it from the frame thread only.
/// </summary>
public sealed class SaveStoreFile : IDisposable
{
    private readonly ISaveBackend backend;
    private readonly HashSet<string> changedKeys = new(StringComparer.Ordinal);
    private readonly HashSet<string> deletedKeys = new(StringComparer.Ordinal);
    private Dictionary<string, StoredValue> memory = new(StringComparer.Ordinal);
    private bool clearFileOnCommit;
    private bool flushRequested;
    private string? unreadableReason;
    private readonly FlushHandlers beforeFlush = new();
    private readonly FlushHandlers committed = new("A handler after the flush");
    private readonly List<KeyValuePair<string, StoredValue>> changed = new();

    /// <param name="path">The save file; null keeps everything in memory and never touches the disk.</param>
    public SaveStoreFile(string? path)
    {
        FilePath = path is null ? null : Path.GetFullPath(path);
        backend = FilePath is null ? new MemorySaveBackend() : new SqliteSaveBackend(FilePath);
    }

    /// <summary>
    /// Raised at the start of every committed flush, before anything is written; records that only mark
    /// themselves dirty save themselves here so they reach the file with the values they were paid with.
    /// </summary>
    public event Action? BeforeFlush
    {
        add => beforeFlush.Add(value);
        remove => beforeFlush.Remove(value);
    }

    /// <summary>Raised after every flush that reached the file: what was saved before it is durable now.</summary>
    public event Action? Committed
    {
        add => committed.Add(value);
        remove => committed.Remove(value);
    }

    public string? FilePath { get; }

    public int CommittedFlushCount { get; private set; }

    /// <summary>Number of <see cref="Save{T}"/> and <see cref="DeleteKey"/> calls.</summary>
    public int WriteCount { get; private set; }

    public bool IsFlushRequested => flushRequested;

    public bool HasUncommittedChanges => clearFileOnCommit || changedKeys.Count > 0 || deletedKeys.Count > 0;

    /// <summary>Where the last damaged save file was moved by <see cref="CacheFile"/>, if ever.</summary>
    public string? DamagedFileMovedTo { get; private set; }

    /// <summary>Where the save file was copied before unreadable rows or values were left out, if ever.</summary>
    public string? DamagedCopyPath { get; private set; }

    /// <summary>Where the last <see cref="DiscardFile"/> kept the previous save, if it held anything.</summary>
    public string? DiscardedCopyPath { get; private set; }

    /// <summary>
    /// Reads the save file into the memory copy (no file: an empty copy). A damaged file is moved aside,
    /// never overwritten, and the store starts empty.
    /// </summary>
    /// <exception cref="IOException">The file exists but cannot be opened (locked, no permission).</exception>
    public void CacheFile()
    {
        using var trace = Hosting.StartupTrace.Step("save file cached");
        memory = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        changedKeys.Clear();
        deletedKeys.Clear();
        clearFileOnCommit = false;
        unreadableReason = null;
        DamagedCopyPath = null;
        var unreadable = new List<UnreadableRow>();
        try
        {
            memory = backend.ReadAll(unreadable);
            if (unreadable.Count > 0) DropUnreadableRows(unreadable);
        }
        catch (SaveFileDamagedException damage)
        {
            MoveAside(damage);
        }
        catch (Exception e) when (e is not IOException)
        {
            unreadableReason = e.Message;
            throw new IOException($"Save file '{backend.Description}' could not be read: {e.Message}", e);
        }
        catch (IOException e)
        {
            unreadableReason = e.Message;
            throw;
        }
    }

    /// <summary>
    /// The saved value, or <paramref name="defaultValue"/> when the key is missing. A value that cannot be read as
    /// <typeparamref name="T"/> also gives the default, with an error line naming the key (see <see cref="ReplaceUnusable{T}"/>).
    /// </summary>
    public T Load<T>(string key, T defaultValue, SaveSettings? settings = null)
    {
        if (!memory.TryGetValue(key, out var stored)) return defaultValue;
        try
        {
            return StoredValueConverter.To<T>(stored, key);
        }
        catch (InvalidCastException e)
        {
            return ReplaceUnusable(key, defaultValue, e.Message);
        }
    }

    /// <summary>
    /// Replaces a saved value its reader cannot use (garbled, of another type, out of range) by the reader's default:
    /// one error line names the key, a copy of the save file is kept aside once, and the default reaches the file at
    /// the next flush. Returns the default.
    /// </summary>
    /// <param name="reason">Why, safe for the log: texts from the file go through <see cref="LogText.Quote"/>.</param>
    public T ReplaceUnusable<T>(string key, T defaultValue, string reason)
    {
        var rewrite = ReportUnusable(key, reason, "its default is used", "written");
        memory[key] = StoredValueConverter.From(defaultValue);
        if (rewrite)
        {
            changedKeys.Add(key);
            deletedKeys.Remove(key);
        }
        return defaultValue;
    }

    /// <summary>As <see cref="ReplaceUnusable{T}"/> for a key whose default is to be absent: the key is removed.</summary>
    public void DropUnusable(string key, string reason)
    {
        var rewrite = ReportUnusable(key, reason, "it is treated as not saved", "removed from the file");
        memory.Remove(key);
        changedKeys.Remove(key);
        if (rewrite) deletedKeys.Add(key);
    }

    /// <exception cref="KeyNotFoundException">The key is not saved.</exception>
    /// <exception cref="InvalidCastException">The key holds a value of another type.</exception>
    public T Load<T>(string key, SaveSettings? settings = null) =>
        memory.TryGetValue(key, out var stored)
            ? StoredValueConverter.To<T>(stored, key)
            : throw new KeyNotFoundException($"Saved key {LogText.Quote(key)} does not exist.");

    /// <summary>Writes the memory copy; through the default settings (or none) it also requests a flush.</summary>
    public void Save<T>(string key, T value, SaveSettings? settings = null) => Write(key, StoredValueConverter.From(value), settings);

    private void Write(string key, StoredValue value, SaveSettings? settings)
    {
        ArgumentNullException.ThrowIfNull(key);
        memory[key] = value;
        changedKeys.Add(key);
        deletedKeys.Remove(key);
        WriteCount++;
        if (SaveSettings.RequestsFlush(settings)) Flush();
    }

    /// <summary>
    /// As <see cref="Save{T}"/> with the amount's invariant decimal text (a String), formatted only when it is read
    /// or written to the file, so saving an amount allocates nothing.
    /// </summary>
    public void SaveDecimalText(string key, long amount, SaveSettings? settings = null) =>
        Write(key, StoredValue.FromDecimalText(amount), settings);

    /// <summary>As <see cref="Save{T}"/> for a record <paramref name="format"/> packs: its JSON is made only when it is read or written.</summary>
    public void SavePacked<T>(string key, T? record, PackedRecordFormat<T> format, SaveSettings? settings = null) where T : class =>
        Write(key, StoredValueConverter.FromPacked(record, format), settings);

    public bool HasKey(string key, SaveSettings? settings = null) => memory.ContainsKey(key);

    /// <summary>Removes the key; like any write through the default settings it requests a flush.</summary>
    public void DeleteKey(string key)
    {
        memory.Remove(key);
        changedKeys.Remove(key);
        deletedKeys.Add(key);
        WriteCount++;
        Flush();
    }

    /// <summary>Requests a flush; all requests until the end of the frame become one transaction.</summary>
    public void Flush() => flushRequested = true;

    /// <summary>Called by the frame loop at the end of every frame; commits when a flush was requested.</summary>
    /// <returns>True when a flush was committed.</returns>
    public bool CommitPendingFlush() => flushRequested && Commit();

    /// <summary>Commits at once (the final flush on pause and quit).</summary>
    /// <returns>True when committed; false when the write failed and the changes stay pending.</returns>
    public bool FlushNow() => Commit();

    /// <summary>
    /// Drops the memory copy: the next access starts empty and the next flush clears the file. A copy of the
    /// file's current content is kept beside it first. Through file-location settings a flush is requested.
    /// </summary>
    public void DiscardFile(SaveSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!clearFileOnCommit)
        {
            string? copy;
            try
            {
                copy = backend.KeepDiscardedCopy();
            }
            catch (Exception e)
            {
                Log.Error($"Save file '{backend.Description}' could not be copied before discarding it ({e.Message}); the save is kept.");
                return;
            }
            if (copy is not null)
            {
                DiscardedCopyPath = copy;
                Log.Info($"Save discarded; '{backend.Description}' is cleared at the next flush, its previous content is kept in '{copy}'.");
            }
            else if (memory.Count > 0)
            {
                Log.Info($"Save discarded; '{backend.Description}' is cleared at the next flush.");
            }
        }
        memory = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        changedKeys.Clear();
        deletedKeys.Clear();
        clearFileOnCommit = true;
        if (settings.Location == SaveLocation.File) Flush();
    }

    /// <summary>Whether the save file itself (the last committed state) holds the key.</summary>
    public bool FileHasKey(string key) => backend.TryRead(key, out _);

    /// <summary>Reads the last committed value of the key from the save file, bypassing the memory copy.</summary>
    public T LoadFromFile<T>(string key, T defaultValue)
    {
        try
        {
            return backend.TryRead(key, out var stored) ? StoredValueConverter.To<T>(stored, key) : defaultValue;
        }
        catch (SaveFileDamagedException e)
        {
            throw new InvalidDataException($"Save file '{backend.Description}': {e.Message}", e);
        }
    }

    /// <summary>
    /// Writes the committed save wholly into the save file (the write-ahead log emptied) and closes it, so the file
    /// alone holds the save; a later flush opens it again. Uncommitted changes stay in memory.
    /// </summary>
    public void Close() => backend.Close();

    public void Dispose() => backend.Dispose();

    private bool Commit()
    {
        beforeFlush.Raise();
        flushRequested = false;
        if (unreadableReason is not null)
        {
            Log.Error($"Save file '{backend.Description}' is not written: it could not be read at start ({unreadableReason}); the changes stay in memory.");
            return false;
        }
        if (HasUncommittedChanges)
        {
            // One list for every commit: the backend reads it during the call and keeps nothing.
            changed.Clear();
            foreach (var key in changedKeys) changed.Add(new(key, memory[key]));
            try
            {
                backend.Commit(clearFileOnCommit, deletedKeys, changed);
            }
            catch (Exception e)
            {
                Log.Error($"Save file '{backend.Description}' could not be written ({e.Message}); {changed.Count + deletedKeys.Count} changes stay pending for the next flush.");
                return false;
            }
            finally
            {
                changed.Clear();
            }
            changedKeys.Clear();
            deletedKeys.Clear();
            clearFileOnCommit = false;
        }
        CommittedFlushCount++;
        committed.Raise();
        return true;
    }

    /// <summary>Logs the unusable value; true when its replacement may reach the file (a copy of the file is kept).</summary>
    private bool ReportUnusable(string key, string reason, string outcome, string atFlush)
    {
        var copy = FilePath is null ? null : KeepDamagedCopy();
        var rewrite = FilePath is null || copy is not null;
        Log.Error($"Saved key {LogText.Quote(key)} cannot be used ({reason}); {outcome}"
            + (FilePath is null ? "." : rewrite
                ? $" and {atFlush} at the next flush; the file before is kept in '{copy}'."
                : " for now; the file keeps the value, since no copy of it could be kept."));
        return rewrite;
    }

    /// <summary>Drops rows that cannot be read, one line each; they leave the file at the next flush once a copy is kept.</summary>
    private void DropUnreadableRows(List<UnreadableRow> unreadable)
    {
        var copy = KeepDamagedCopy();
        foreach (var row in unreadable)
        {
            Log.Error($"Save file '{backend.Description}': a row cannot be read and is left out ({row.Reason}).");
            if (copy is not null && row.Key is { } key) deletedKeys.Add(key);
        }
        Log.Warning(copy is null
            ? $"Save file '{backend.Description}' has {unreadable.Count} unreadable rows and could not be copied aside; they stay in the file, the other rows are loaded."
            : $"Save file '{backend.Description}' has {unreadable.Count} unreadable rows; the file is copied to '{copy}' and the other rows are loaded.");
    }

    /// <summary>Copies the save file aside once per reading of it; null when no copy could be made.</summary>
    private string? KeepDamagedCopy()
    {
        if (DamagedCopyPath is not null) return DamagedCopyPath;
        try
        {
            DamagedCopyPath = backend.CopyAside();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Log.Error($"Save file '{backend.Description}' could not be copied aside: {e.Message}");
        }
        return DamagedCopyPath;
    }

    private void MoveAside(SaveFileDamagedException damage)
    {
        string aside;
        try
        {
            aside = backend.MoveAsideDamaged();
        }
        catch (Exception e)
        {
            unreadableReason = damage.Message;
            throw new IOException(
                $"Save file '{backend.Description}' is damaged ({damage.Message}) and could not be moved aside: {e.Message}", e);
        }
        DamagedFileMovedTo = aside;
        var unreadable = new List<UnreadableRow>();
        var salvaged = backend.Salvage(aside, unreadable);
        if (salvaged.Count == 0)
        {
            Log.Warning($"Save file '{backend.Description}' is damaged ({damage.Message}); moved it aside to '{aside}' and starting with an empty save.");
            return;
        }
        // The rows still readable form the new save; they reach the new file at the next flush.
        memory = salvaged;
        foreach (var key in salvaged.Keys) changedKeys.Add(key);
        Log.Warning($"Save file '{backend.Description}' is damaged ({damage.Message}); moved it aside to '{aside}' and kept the {salvaged.Count} rows still readable"
            + (unreadable.Count > 0 ? $", leaving out {unreadable.Count} unreadable ones." : "."));
    }
}

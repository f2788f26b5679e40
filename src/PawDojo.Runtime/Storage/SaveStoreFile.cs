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

    public string? FilePath { get; }

    public int CommittedFlushCount { get; private set; }

    /// <summary>Number of <see cref="Save{T}"/> and <see cref="DeleteKey"/> calls.</summary>
    public int WriteCount { get; private set; }

    public bool IsFlushRequested => flushRequested;

    public bool HasUncommittedChanges => clearFileOnCommit || changedKeys.Count > 0 || deletedKeys.Count > 0;

    /// <summary>Where the last damaged save file was moved by <see cref="CacheFile"/>, if ever.</summary>
    public string? DamagedFileMovedTo { get; private set; }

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
        try
        {
            memory = backend.ReadAll();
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

    /// <summary>The saved value, or <paramref name="defaultValue"/> when the key is missing.</summary>
    /// <exception cref="InvalidCastException">The key holds a value of another type.</exception>
    public T Load<T>(string key, T defaultValue, SaveSettings? settings = null) =>
        memory.TryGetValue(key, out var stored) ? StoredValueConverter.To<T>(stored, key) : defaultValue;

    /// <exception cref="KeyNotFoundException">The key is not saved.</exception>
    /// <exception cref="InvalidCastException">The key holds a value of another type.</exception>
    public T Load<T>(string key, SaveSettings? settings = null) =>
        memory.TryGetValue(key, out var stored)
            ? StoredValueConverter.To<T>(stored, key)
            : throw new KeyNotFoundException($"Saved key \"{key}\" does not exist.");

    /// <summary>Writes the memory copy; through the default settings (or none) it also requests a flush.</summary>
    public void Save<T>(string key, T value, SaveSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        memory[key] = StoredValueConverter.From(value);
        changedKeys.Add(key);
        deletedKeys.Remove(key);
        WriteCount++;
        if (SaveSettings.RequestsFlush(settings)) Flush();
    }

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
            try
            {
                DiscardedCopyPath = backend.KeepDiscardedCopy() ?? DiscardedCopyPath;
            }
            catch (Exception e)
            {
                Log.Error($"Save file '{backend.Description}' could not be copied before discarding it ({e.Message}); the save is kept.");
                return;
            }
            Log.Info(DiscardedCopyPath is null
                ? $"Save discarded; '{backend.Description}' is cleared at the next flush."
                : $"Save discarded; '{backend.Description}' is cleared at the next flush, its previous content is kept in '{DiscardedCopyPath}'.");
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
        return true;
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
        Log.Warning($"Save file '{backend.Description}' is damaged ({damage.Message}); moved it aside to '{aside}' and starting with an empty save.");
    }
}

namespace PawDojo.Runtime.Storage;

/// <summary>The save store the game calls; forwards to <see cref="Current"/>.</summary>
public static class SaveStore
{
    private static readonly FlushHandlers beforeFlush = new();
    private static readonly Action raiseBeforeFlush = RaiseBeforeFlush;
    private static SaveStoreFile current = CreateMemoryStore();

    /// <summary>Raised before every committed flush of the current store; survives <see cref="Use"/>.</summary>
    public static event Action? BeforeFlush
    {
        add => beforeFlush.Add(value);
        remove => beforeFlush.Remove(value);
    }

    /// <summary>
    /// A <see cref="BeforeFlush"/> listener that acts only while the store in use now stays in use: what was read from one
    /// save file is never written into another (by a loader or a school left over from an earlier engine).
    /// </summary>
    public static Action ForStoreInUse(Action listener)
    {
        var store = current;
        return () =>
        {
            if (ReferenceEquals(current, store))
            {
                listener();
            }
        };
    }

    /// <summary>The store in use; a memory-only store until the host calls <see cref="Use"/>.</summary>
    public static SaveStoreFile Current => current;

    /// <summary>The cached settings the database manager made at start; null before that.</summary>
    public static SaveSettings? SharedSettings { get; set; }

    /// <summary>Replaces the store in use (the host with the real save file, tests with their own).</summary>
    public static void Use(SaveStoreFile store)
    {
        ArgumentNullException.ThrowIfNull(store);
        current.BeforeFlush -= raiseBeforeFlush;
        current = store;
        current.BeforeFlush += raiseBeforeFlush;
    }

    public static void CacheFile() => current.CacheFile();

    public static T Load<T>(string key, T defaultValue, SaveSettings? settings = null) =>
        current.Load(key, defaultValue, settings);

    public static T Load<T>(string key, SaveSettings? settings = null) => current.Load<T>(key, settings);

    public static void Save<T>(string key, T value, SaveSettings? settings = null) => current.Save(key, value, settings);

    /// <inheritdoc cref="SaveStoreFile.SaveDecimalText"/>
    public static void SaveDecimalText(string key, long amount, SaveSettings? settings = null) => current.SaveDecimalText(key, amount, settings);

    /// <inheritdoc cref="SaveStoreFile.SavePacked{T}"/>
    public static void SavePacked<T>(string key, T? record, PackedRecordFormat<T> format, SaveSettings? settings = null) where T : class =>
        current.SavePacked(key, record, format, settings);

    /// <inheritdoc cref="SaveStoreFile.ReplaceUnusable{T}"/>
    public static T ReplaceUnusable<T>(string key, T defaultValue, string reason) => current.ReplaceUnusable(key, defaultValue, reason);

    /// <inheritdoc cref="SaveStoreFile.DropUnusable"/>
    public static void DropUnusable(string key, string reason) => current.DropUnusable(key, reason);

    /// <summary>
    /// Prepares the stored form of a record type ahead, on any thread (a warm-up), so the first save or load of
    /// such a record does not pay for building its converter. Stores nothing.
    /// </summary>
    public static void PrepareRecordType<T>(T sample) where T : class => StoredValueConverter.PrepareRecord(sample);

    public static bool HasKey(string key, SaveSettings? settings = null) => current.HasKey(key, settings);

    public static void DeleteKey(string key) => current.DeleteKey(key);

    public static void Flush() => current.Flush();

    public static bool CommitPendingFlush() => current.CommitPendingFlush();

    public static bool FlushNow() => current.FlushNow();

    public static void DiscardFile(SaveSettings settings) => current.DiscardFile(settings);

    private static SaveStoreFile CreateMemoryStore()
    {
        var store = new SaveStoreFile(null);
        store.BeforeFlush += raiseBeforeFlush;
        return store;
    }

    private static void RaiseBeforeFlush() => beforeFlush.Raise();
}

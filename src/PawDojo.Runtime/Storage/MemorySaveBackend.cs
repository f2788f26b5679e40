/*
 * Holds committed rows in one dictionary that Commit changes and ReadAll and TryRead serve. With
 * no file behind it, the operations that move or copy one throw, while salvaging and keeping a
 * discarded copy yield nothing.
 */
namespace PawDojo.Runtime.Storage;

/// <summary>Committed state of a memory-only store: behaves like a file that never touches the disk.</summary>
internal sealed class MemorySaveBackend : ISaveBackend
{
    private readonly Dictionary<string, StoredValue> committed = new(StringComparer.Ordinal);

    public string Description => "memory-only save";

    /// <summary>
    /// Returns a new dictionary, so adding or removing keys in it leaves the committed rows alone.
    /// </summary>
    public Dictionary<string, StoredValue> ReadAll(List<UnreadableRow> unreadable) => new(committed, StringComparer.Ordinal);

    public string MoveAsideDamaged() => throw new InvalidOperationException("A memory-only save cannot be damaged.");

    public Dictionary<string, StoredValue> Salvage(string damagedFile, List<UnreadableRow> unreadable) => new(StringComparer.Ordinal);

    public string CopyAside() => throw new InvalidOperationException("A memory-only save has no file to copy.");

    public string? KeepDiscardedCopy() => null;

    public bool TryRead(string key, out StoredValue value) => committed.TryGetValue(key, out value);

    public void Commit(bool clearAll, HashSet<string> deletedKeys, List<KeyValuePair<string, StoredValue>> changed)
    {
        // The order matters: writes come last, so a key both deleted and changed ends up with its
        // new value.
        if (clearAll) committed.Clear();
        foreach (var key in deletedKeys) committed.Remove(key);
        foreach (var (key, value) in changed) committed[key] = value;
    }

    public void Close()
    {
    }

    public void Dispose()
    {
    }
}

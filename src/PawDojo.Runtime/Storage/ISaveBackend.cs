namespace PawDojo.Runtime.Storage;

/// <summary>Where committed save data lives: a SQLite file, or a dictionary for memory-only stores.</summary>
internal interface ISaveBackend : IDisposable
{
    /// <summary>The file path, or a short text for a memory-only store; used in log lines.</summary>
    string Description { get; }

    /// <summary>All readable committed rows (empty when there is no file yet); the others go to <paramref name="unreadable"/>.</summary>
    /// <exception cref="SaveFileDamagedException">The file is not a readable save.</exception>
    Dictionary<string, StoredValue> ReadAll(List<UnreadableRow> unreadable);

    /// <summary>Copies the file (and its journal) aside, leaving it in place; returns the copy's path.</summary>
    string CopyAside();

    /// <summary>The rows that can still be read from a damaged file moved aside (none when it is no database at all).</summary>
    Dictionary<string, StoredValue> Salvage(string damagedFile, List<UnreadableRow> unreadable);

    /// <summary>Renames the damaged file (and its journal files) aside; returns the new path.</summary>
    string MoveAsideDamaged();

    /// <summary>Copies the committed content beside the file; null when there is nothing to keep.</summary>
    string? KeepDiscardedCopy();

    bool TryRead(string key, out StoredValue value);

    /// <summary>Writes everything committed into the file itself and lets go of it; the next access opens it again.</summary>
    void Close();

    /// <summary>Applies one transaction: optionally clear every row, then delete and upsert.</summary>
    void Commit(bool clearAll, HashSet<string> deletedKeys, List<KeyValuePair<string, StoredValue>> changed);
}

/*
 * Collects entries in a list guarded by one lock. Contains and Count search through Entries, which
 * copies the list on each read, so a search runs on its own array while other threads go on
 * writing.
 */
namespace PawDojo.Runtime.Logging;

/// <summary>Keeps every entry in memory so tests can assert on exact log texts.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();
    private readonly object gate = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) { return entries.ToArray(); } }
    }

    public void Write(LogEntry entry)
    {
        lock (gate) { entries.Add(entry); }
    }

    /// <summary>
    /// Matching is ordinal, so case counts; a null level accepts every level.
    /// </summary>
    public bool Contains(string fragment, LogLevel? level = null) =>
        Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal) && (level is null || e.Level == level));

    public int Count(string fragment) =>
        Entries.Count(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (gate) { entries.Clear(); }
    }
}

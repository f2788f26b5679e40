/*
 * Stamps each event with the clock's time, turns it into one JSON line and appends it at once,
 * opening and closing the file per call, so no buffer needs flushing.
 */
using System.Text.Json;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;

namespace PawDojo.Desktop.Services;

/// <summary>Appends each analytics event to a file as one JSON line: {"time":"...","event":"..."}.</summary>
public sealed class JsonLinesAnalytics(string filePath, Func<DateTimeOffset>? clock = null) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly Func<DateTimeOffset> clock = clock ?? (() => DateTimeOffset.UtcNow);
    /// <summary>
    /// Set by the first failed write and not reset: later failures drop their event without another
    /// log line.
    /// </summary>
    private bool failureLogged;

    public string FilePath { get; } = filePath;

    public Task InitializeAsync() => Task.CompletedTask;

    public void LogEvent(string name)
    {
        // The serializer escapes line breaks inside a name, so an event stays on one line.
        var line = JsonSerializer.Serialize(new AnalyticsLine(clock().ToString("O"), name));
        try
        {
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                Log.Error($"Analytics cannot be written to {FilePath}: {error.Message}");
            }
        }
    }
}

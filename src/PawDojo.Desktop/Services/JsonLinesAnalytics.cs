using System.Text.Json;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;

namespace PawDojo.Desktop.Services;

/// <summary>Appends each analytics event as one JSON line: {"time":..., "event":..., "parameters":{...}}.</summary>
public sealed class JsonLinesAnalytics(string filePath, Func<DateTimeOffset>? clock = null) : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly Func<DateTimeOffset> clock = clock ?? (() => DateTimeOffset.UtcNow);
    private bool failureLogged;

    public string FilePath { get; } = filePath;

    public void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        var line = JsonSerializer.Serialize(new Dictionary<string, object?>
        {
            ["time"] = clock().ToString("O"),
            ["event"] = name,
            ["parameters"] = parameters ?? new Dictionary<string, object?>(),
        });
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

/*
 * Appends each event name in call order, repeats included, to the list that Events exposes live.
 */
namespace PawDojo.Runtime.Services;

/// <summary>Keeps logged events in memory.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<string> events = new();

    public IReadOnlyList<string> Events => events;

    public Task InitializeAsync() => Task.CompletedTask;

    public void LogEvent(string name) => events.Add(name);
}

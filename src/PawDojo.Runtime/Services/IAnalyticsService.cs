namespace PawDojo.Runtime.Services;

public interface IAnalyticsService
{
    Task InitializeAsync();

    /// <summary>Logs a named event without parameters.</summary>
    void LogEvent(string name);
}

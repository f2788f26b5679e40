namespace PawDojo.Runtime.Services;

// Temporary stand-in until the runtime core lands.
public interface IAnalytics
{
    void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null);
}

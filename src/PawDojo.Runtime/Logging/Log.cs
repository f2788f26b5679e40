namespace PawDojo.Runtime.Logging;

/// <summary>The game's one log. Sinks are replaceable so tests can capture exact texts.</summary>
public static class Log
{
    private static readonly object SinksGate = new();
    private static ILogSink[] sinks = { new ConsoleLogSink() };

    /// <summary>Lines below this level reach every sink but the console.</summary>
    public static LogLevel MinimumConsoleLevel { get; set; } = LogLevel.Info;

    public static void SetSinks(params ILogSink[] newSinks)
    {
        lock (SinksGate)
        {
            sinks = newSinks;
        }
    }

    /// <summary>Adds a capturing sink beside the current ones and returns it with a handle that removes it.</summary>
    public static CapturingLogSink Capture(out IDisposable detach)
    {
        var capture = new CapturingLogSink();
        // Captures may start and end on several test threads at once; each change swaps in a new array under the gate.
        lock (SinksGate)
        {
            sinks = sinks.Append(capture).ToArray();
        }
        detach = new Detacher(() =>
        {
            lock (SinksGate)
            {
                sinks = sinks.Where(s => !ReferenceEquals(s, capture)).ToArray();
            }
        });
        return capture;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An info line that was asked for (a timeline, a measurement): shown on the console at any level.</summary>
    public static void Report(string message) => Write(LogLevel.Info, message, toConsole: true);

    public static void Write(LogLevel level, string message) => Write(level, message, level >= MinimumConsoleLevel);

    private static void Write(LogLevel level, string message, bool toConsole)
    {
        var entry = new LogEntry(level, message);
        foreach (var sink in sinks)
        {
            if (sink is ConsoleLogSink && !toConsole)
            {
                continue;
            }
            sink.Write(entry);
        }
    }

    private sealed class Detacher(Action action) : IDisposable
    {
        private Action? pending = action;

        public void Dispose()
        {
            pending?.Invoke();
            pending = null;
        }
    }
}

/*
 * Receives the entries Log passes on, synchronously on the logging thread.
 */
namespace PawDojo.Runtime.Logging;

public interface ILogSink
{
    void Write(LogEntry entry);
}

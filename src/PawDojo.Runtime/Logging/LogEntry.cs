/*
 * Pairs a message with its level as an immutable, value-compared record.
 */
namespace PawDojo.Runtime.Logging;

public readonly record struct LogEntry(LogLevel Level, string Message);

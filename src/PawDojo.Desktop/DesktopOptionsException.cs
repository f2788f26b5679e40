namespace PawDojo.Desktop;

/// <summary>A command line the executable cannot run with; the message says what is wrong.</summary>
public sealed class DesktopOptionsException(string message) : Exception(message);

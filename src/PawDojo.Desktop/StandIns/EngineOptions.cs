namespace PawDojo.Runtime.Hosting;

// Temporary stand-in until the runtime core lands.
public sealed class EngineOptions
{
    public required string ContentRoot { get; init; }

    public required string DataDirectory { get; init; }

    public bool DeveloperMode { get; init; }
}

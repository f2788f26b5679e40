namespace PawDojo.Runtime.Hosting;

public sealed class EngineOptions
{
    /// <summary>The folder holding tables, sprites, sounds, fonts and the map.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Where the save file and settings live; null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Development keys and cheats work only in developer mode.</summary>
    public bool DeveloperMode { get; init; }

    public string SaveFileName { get; init; } = "save.db";

    public string PreferenceFileName { get; init; } = "preferences.json";
}

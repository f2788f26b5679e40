using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database;

/// <summary>The access modes the records use.</summary>
public static class RecordSettings
{
    private static readonly SaveSettings MemoryCopy = new(SaveLocation.Memory);

    /// <summary>The cached settings (the memory copy); the shared ones once the database manager made them.</summary>
    public static SaveSettings Cached => SaveStore.SharedSettings ?? MemoryCopy;

    /// <summary>The store's default settings.</summary>
    public static SaveSettings Default => SaveSettings.Default;
}

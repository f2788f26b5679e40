namespace PawDojo.Runtime.Storage;

/// <summary>
/// An access mode of the save store. Both modes read and write the same memory copy; a write through
/// file-location settings (the default) also requests a flush, a write through memory-location settings
/// (the cached settings) does not.
/// </summary>
public sealed class SaveSettings
{
    public SaveSettings(SaveLocation location)
    {
        Location = location;
    }

    /// <summary>The settings used by calls that pass none.</summary>
    public static SaveSettings Default { get; } = new(SaveLocation.File);

    public SaveLocation Location { get; }

    internal static bool RequestsFlush(SaveSettings? settings) =>
        (settings ?? Default).Location == SaveLocation.File;

    public override string ToString() => $"SaveSettings({Location})";
}

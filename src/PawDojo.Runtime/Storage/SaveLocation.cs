namespace PawDojo.Runtime.Storage;

/// <summary>Where a write through a <see cref="SaveSettings"/> goes.</summary>
public enum SaveLocation
{
    /// <summary>The memory copy, and a flush of it to the save file is requested.</summary>
    File,

    /// <summary>The memory copy only; the file sees it at the next flush by anyone.</summary>
    Memory,
}

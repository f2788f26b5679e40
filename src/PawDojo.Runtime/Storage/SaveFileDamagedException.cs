namespace PawDojo.Runtime.Storage;

/// <summary>The save file exists but cannot be read as a save; the reason names what is wrong.</summary>
internal sealed class SaveFileDamagedException(string reason, Exception? inner = null)
    : Exception(reason, inner);

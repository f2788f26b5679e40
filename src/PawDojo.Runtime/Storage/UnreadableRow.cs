namespace PawDojo.Runtime.Storage;

/// <summary>A row of the save file that could not be read; its key is null when the key itself is not text.</summary>
internal readonly record struct UnreadableRow(string? Key, string Reason);

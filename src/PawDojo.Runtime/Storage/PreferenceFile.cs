using System.Text;
using System.Text.Json;
using PawDojo.Runtime.Logging;

namespace PawDojo.Runtime.Storage;

/// <summary>
/// The small device preference store, apart from the save file and never discarded with it: integers and
/// texts in one JSON file, read when constructed and written whole by <see cref="Save"/> (temporary file,
/// fsync, atomic rename).
/// </summary>
public sealed class PreferenceFile
{
    private readonly SortedDictionary<string, object> values = new(StringComparer.Ordinal);

    /// <param name="path">The preference file; null keeps the values in memory only.</param>
    public PreferenceFile(string? path)
    {
        FilePath = path is null ? null : Path.GetFullPath(path);
        if (FilePath is not null && File.Exists(FilePath)) Read(FilePath);
    }

    public string? FilePath { get; }

    public int SaveCount { get; private set; }

    /// <summary>Where a damaged preference file was moved when it was read, if it was.</summary>
    public string? DamagedFileMovedTo { get; private set; }

    /// <exception cref="InvalidCastException">The key holds a text.</exception>
    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public void SetInt(string key, int value) => values[key] = value;

    /// <exception cref="InvalidCastException">The key holds an integer.</exception>
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>Writes every value to the file; a failure is logged and the values stay in memory.</summary>
    /// <returns>True when written (always for a memory-only store).</returns>
    public bool Save()
    {
        SaveCount++;
        if (FilePath is null) return true;
        var temporary = FilePath + ".tmp";
        try
        {
            var directory = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(values, new JsonSerializerOptions { WriteIndented = true });
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference file '{FilePath}' could not be written ({e.Message}); the values stay in memory.");
            return false;
        }
    }

    private T Get<T>(string key, T defaultValue)
    {
        if (!values.TryGetValue(key, out var value)) return defaultValue;
        return value is T typed
            ? typed
            : throw new InvalidCastException(
                $"Preference \"{key}\" holds {(value is int ? "an integer" : "a text")} and cannot be read as {typeof(T).Name}.");
    }

    private void Read(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("the file holds no JSON object");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = property.Value.ValueKind switch
                {
                    JsonValueKind.Number when property.Value.TryGetInt32(out var number) => number,
                    JsonValueKind.String => property.Value.GetString()!,
                    _ => throw new FormatException($"preference \"{property.Name}\" is neither a 32-bit integer nor a text"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or DecoderFallbackException)
        {
            values.Clear();
            var aside = SideFilePath.Next(path, "damaged");
            File.Move(path, aside);
            DamagedFileMovedTo = aside;
            Log.Warning($"Preference file '{path}' is damaged ({e.Message}); moved it aside to '{aside}' and starting with no preferences.");
        }
    }
}

using System.Text.Json;
using System.Text.Json.Serialization;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Storage;

namespace PawDojo.Runtime.Services;

/// <summary>
/// The test store's record of transactions ("store-record.json" in the data folder), written whole each time
/// (temporary file, fsync, rename). An unreadable file is moved aside and the record starts empty.
/// </summary>
public sealed class StoreRecordFile
{
    public const int Version = 1;
    public const string FileName = "store-record.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <param name="path">The record file; null keeps the record in memory only.</param>
    public StoreRecordFile(string? path)
    {
        FilePath = path is null ? null : Path.GetFullPath(path);
        if (FilePath is not null && File.Exists(FilePath)) Read(FilePath);
    }

    public string? FilePath { get; }

    public List<StoreTransaction> Transactions { get; } = new();

    /// <summary>Where an unreadable record was moved, if it was.</summary>
    public string? DamagedFileMovedTo { get; private set; }

    /// <returns>True when written (always for a memory-only record); a failure is logged and the record stays in memory.</returns>
    public bool Save()
    {
        if (FilePath is null) return true;
        var temporary = FilePath + ".tmp";
        try
        {
            var directory = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            var document = new StoreRecordDocument { Transactions = Transactions };
            var bytes = JsonSerializer.SerializeToUtf8Bytes(document, Options);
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
            Log.Error($"Store record '{FilePath}' could not be written ({e.Message}); the record stays in memory.");
            return false;
        }
    }

    private void Read(string path)
    {
        try
        {
            var document = JsonSerializer.Deserialize<StoreRecordDocument>(File.ReadAllBytes(path), Options)
                ?? throw new JsonException("the file holds no record");
            if (document.Version != Version) throw new JsonException($"version {document.Version} is not {Version}");
            foreach (var transaction in document.Transactions)
            {
                if (string.IsNullOrEmpty(transaction.Id) || string.IsNullOrEmpty(transaction.Product))
                    throw new JsonException("a transaction has no id or no product");
                Transactions.Add(transaction);
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or System.Text.DecoderFallbackException)
        {
            Transactions.Clear();
            var aside = SideFilePath.Next(path, "damaged");
            File.Move(path, aside);
            DamagedFileMovedTo = aside;
            Log.Warning($"Store record '{path}' is unreadable ({e.Message}); moved it aside to '{aside}' and starting with an empty record.");
        }
    }
}

using System.Text.Json;
using PawDojo.Runtime.Logging;

namespace PawDojo.Runtime.Services;

/// <summary>
/// The reminder schedule on disk: a versioned JSON object written whole (temporary file, then rename). An
/// unreadable file is moved aside with a log line and the schedule starts empty.
/// </summary>
public sealed class NotificationScheduleFile
{
    public const string FileName = "notifications.json";
    private const int Version = 1;
    private static readonly JsonSerializerOptions Options = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    private readonly string path;

    public NotificationScheduleFile(string path) => this.path = path;

    public string Path => path;

    public List<ScheduledNotification> Read()
    {
        if (!File.Exists(path))
        {
            return new List<ScheduledNotification>();
        }
        try
        {
            var document = JsonSerializer.Deserialize<Document>(File.ReadAllText(path), Options);
            if (document is not { Version: Version, Notifications: { } entries } || entries.Any(e => e is null || e.Id is null || e.Title is null || e.Body is null || e.Channel is null))
            {
                throw new JsonException($"expected version {Version} with a list of complete notifications");
            }
            return entries.Select(e => e with { FireTimeUtc = DateTime.SpecifyKind(e.FireTimeUtc.ToUniversalTime(), DateTimeKind.Utc) }).ToList();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try
            {
                File.Move(path, aside, overwrite: true);
                Log.Error($"[Notifications] {path} is unreadable ({e.Message}); moved aside to {aside}, the schedule starts empty.");
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[Notifications] {path} is unreadable ({e.Message}) and could not be moved aside ({move.Message}); the schedule starts empty.");
            }
            return new List<ScheduledNotification>();
        }
    }

    public void Write(IReadOnlyList<ScheduledNotification> entries)
    {
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                JsonSerializer.Serialize(stream, new Document(Version, entries.ToList()), Options);
                stream.Flush(true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Notifications] Could not write {path}: {e.Message}");
        }
    }

    /// <summary>
    /// Builds the serializer's metadata for the schedule (reflection and generated accessors, tens of milliseconds the
    /// first time), so the game's first write does not pay it on the frame thread. Safe from any thread; touches no file.
    /// </summary>
    public static void PrepareSerializer()
    {
        var sample = new Document(Version, new List<ScheduledNotification> { new("id", "title", "body", DateTime.UtcNow, "channel") });
        using var stream = new MemoryStream();
        JsonSerializer.Serialize(stream, sample, Options);
        _ = JsonSerializer.Deserialize<Document>(stream.ToArray(), Options);
    }

    private sealed record Document(int Version, List<ScheduledNotification> Notifications);
}

using PawDojo.Runtime.Logging;

namespace PawDojo.Runtime.Services;

/// <summary>
/// Reminders kept as a persisted schedule (memory only without a file) and shown through the desktop's
/// notification service when due while the game runs.
/// </summary>
public sealed class LocalNotificationService : INotificationService
{
    private readonly NotificationScheduleFile? file;
    private readonly INotificationDisplay display;
    private readonly List<ScheduledNotification> pending;
    private readonly List<Action> answers = new();
    private readonly Dictionary<string, (string Name, string Description, int Importance)> channels = new();

    public LocalNotificationService(string? schedulePath = null, INotificationDisplay? display = null)
    {
        file = schedulePath is null ? null : new NotificationScheduleFile(schedulePath);
        this.display = display ?? new RecordingNotificationDisplay();
        pending = file?.Read() ?? new List<ScheduledNotification>();
    }

    /// <summary>The permission the platform answers with (granted by default).</summary>
    public bool PermissionGranted { get; set; } = true;

    /// <summary>Thrown by <see cref="Schedule"/> while set; lets tests stand in for a failing platform.</summary>
    public Exception? ScheduleFailure { get; set; }

    public IReadOnlyList<ScheduledNotification> Pending => pending;

    public IReadOnlyDictionary<string, (string Name, string Description, int Importance)> Channels => channels;

    public bool HasPermission() => PermissionGranted;

    public void RequestPermission(Action<bool> answered) => answers.Add(() => answered(PermissionGranted));

    public void RegisterChannel(string id, string name, string description, int importance) => channels[id] = (name, description, importance);

    public void Schedule(string title, string body, DateTime fireTimeUtc, string channelId)
    {
        if (ScheduleFailure is { } failure)
        {
            throw failure;
        }
        pending.Add(new ScheduledNotification(Guid.NewGuid().ToString("N"), title, body, fireTimeUtc.ToUniversalTime(), channelId));
        Save();
    }

    public void CancelAllScheduled()
    {
        pending.Clear();
        Save();
    }

    // Shown reminders are handed to the desktop and cannot be taken back from here.
    public void CancelAllDisplayed()
    {
    }

    public void Tick(DateTime utcNow, bool mayShow)
    {
        if (answers.Count > 0)
        {
            var delivered = answers.ToArray();
            answers.Clear();
            foreach (var answer in delivered)
            {
                answer();
            }
        }
        if (!mayShow || !AnyDue(utcNow))
        {
            return;
        }
        var due = pending.FindAll(n => n.FireTimeUtc <= utcNow);
        foreach (var entry in due)
        {
            pending.Remove(entry);
            if (!display.Show(entry.Title, entry.Body))
            {
                Log.Info($"[Notifications] Reminder \"{entry.Title}\" not shown: the desktop has no notification service.");
            }
        }
        Save();
    }

    private bool AnyDue(DateTime utcNow)
    {
        foreach (var entry in pending)
        {
            if (entry.FireTimeUtc <= utcNow)
            {
                return true;
            }
        }
        return false;
    }

    private void Save() => file?.Write(pending);
}

namespace PawDojo.Runtime.Services;

/// <summary>Local reminders: a permission, channels and a schedule of reminders shown when due.</summary>
public interface INotificationService
{
    bool HasPermission();

    /// <summary>Asks for the permission; the answer arrives on a later <see cref="Tick"/>.</summary>
    void RequestPermission(Action<bool> answered);

    void RegisterChannel(string id, string name, string description, int importance);

    void Schedule(string title, string body, DateTime fireTimeUtc, string channelId);

    void CancelAllScheduled();

    void CancelAllDisplayed();

    IReadOnlyList<ScheduledNotification> Pending { get; }

    /// <summary>Shows the reminders that are due (when <paramref name="mayShow"/>) and delivers pending answers.</summary>
    void Tick(DateTime utcNow, bool mayShow);
}

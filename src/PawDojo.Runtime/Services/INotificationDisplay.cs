namespace PawDojo.Runtime.Services;

/// <summary>The desktop's notification service; false when the reminder could not be shown.</summary>
public interface INotificationDisplay
{
    bool Show(string title, string body);
}

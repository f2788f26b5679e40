namespace PawDojo.Runtime.Services;

/// <summary>Shows nothing; remembers what it was asked to show.</summary>
public sealed class RecordingNotificationDisplay : INotificationDisplay
{
    private readonly List<(string Title, string Body)> shown = new();

    public IReadOnlyList<(string Title, string Body)> Shown => shown;

    public bool Show(string title, string body)
    {
        shown.Add((title, body));
        return true;
    }
}

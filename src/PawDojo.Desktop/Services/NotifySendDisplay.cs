using System.ComponentModel;
using System.Diagnostics;
using System.Net;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;

namespace PawDojo.Desktop.Services;

/// <summary>Shows a reminder with notify-send, started directly (never through a shell) and not waited for.</summary>
public sealed class NotifySendDisplay : INotificationDisplay
{
    private bool missing;

    public bool Show(string title, string body)
    {
        if (missing)
        {
            return false;
        }
        var start = new ProcessStartInfo("notify-send") { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=Paw Dojo");
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        // The body is read as markup by most notification services.
        start.ArgumentList.Add(WebUtility.HtmlEncode(body));
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception e)
        {
            missing = true;
            Log.Warning($"[Notifications] notify-send is not available ({e.Message}); reminders are not shown.");
            return false;
        }
    }
}

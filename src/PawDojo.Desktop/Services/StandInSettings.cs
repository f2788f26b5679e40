using System.Globalization;
using PawDojo.Runtime.Services;

namespace PawDojo.Desktop.Services;

/// <summary>
/// Settings of the local stand-ins from the environment: PAWDOJO_AD_NOFILL=1 (every ad load answers "No fill"),
/// PAWDOJO_AD_LATENCY=seconds (load time, default 0.5), PAWDOJO_NOTIFY_DENIED=1 (reminder permission refused),
/// PAWDOJO_STORE_CONFIRM_DELAY=seconds (the test store notes a confirmed purchase only that long after it is confirmed).
/// </summary>
public static class StandInSettings
{
    public static LocalRewardedAdPlayer AdPlayer()
    {
        var player = new LocalRewardedAdPlayer { NoFill = Flag("PAWDOJO_AD_NOFILL") };
        if (float.TryParse(Environment.GetEnvironmentVariable("PAWDOJO_AD_LATENCY"), NumberStyles.Float, CultureInfo.InvariantCulture, out var latency) && latency >= 0f)
        {
            player.LoadLatencySeconds = latency;
        }
        return player;
    }

    public static TimeSpan StoreConfirmationDelay() =>
        float.TryParse(Environment.GetEnvironmentVariable("PAWDOJO_STORE_CONFIRM_DELAY"), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
        && seconds > 0f && seconds < 86400f ? TimeSpan.FromSeconds(seconds) : TimeSpan.Zero;

    public static LocalNotificationService Notifications(string schedulePath, INotificationDisplay display) =>
        new(schedulePath, display) { PermissionGranted = !Flag("PAWDOJO_NOTIFY_DENIED") };

    private static bool Flag(string name) => Environment.GetEnvironmentVariable(name) is "1" or "true";
}

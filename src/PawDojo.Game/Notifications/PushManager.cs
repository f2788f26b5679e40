using PawDojo.Game.Localization;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Notifications;

/// <summary>
/// Keeps the two local reminders scheduled from the last time the player was in the game: at start and on every
/// return to the foreground everything is cancelled and both are scheduled again.
/// </summary>
public sealed class PushManager : SceneSingleton<PushManager>
{
    public const string PUSH_PERMISSION_CHECK_KEY = "hasPermissionChecked_";
    public const string PUSH_NOTIFICATION_PERMISSION = "android.permission.POST_NOTIFICATIONS";
    public const string PUSH_CHANNEL_ID = "channel_id";
    public const string PUSH_CHANNEL_NAME = "Channel";
    public const string PUSH_CHANNEL_DESC = "Description";
    public const string PUSH_REWARD_RECEIVED_KEY = "PushRewardRecieved_";
    public const string LastExitTimeKey = "LastExitTime";
    public const string ProductName = "Paw Dojo";
    public const string GoldFullTitle = "2100775";
    public const string GoldFullBody = "2100746";
    public const string ComeBackTitle = "2100776";
    public const string ComeBackBody = "2100747";
    public const string CoinPrefix = ":coin:";
    public const int ComeBackHours = 24;
    private const int DefaultImportance = 3;

    private static INotificationService Service => (Engine.Current?.Services ?? PlatformServices.Current).Notifications;

    public static string PermissionKey => PUSH_PERMISSION_CHECK_KEY + ProductName;

    /// <summary>Hours until the gold-full reminder: one past the offline cap the purchases give.</summary>
    public static int GoldFullHours(bool offlinePack, bool starterOne, bool starterTwo)
    {
        var hours = offlinePack ? 9 : 3;
        return starterOne && starterTwo ? hours + 2 : hours;
    }

    protected override void Start()
    {
        CheckNotificationPermission();
        var service = Service;
        try
        {
            service.CancelAllDisplayed();
            service.CancelAllScheduled();
            if (!service.HasPermission())
            {
                Log.Info("Notification permission not granted");
                return;
            }
            ScheduleReminders();
            Log.Info("Notifications scheduled successfully");
        }
        catch (Exception e)
        {
            Log.Error("Error scheduling notifications: " + e.Message);
        }
    }

    private void CheckNotificationPermission()
    {
        var service = Service;
        if (!service.HasPermission())
        {
            service.RequestPermission(_ => { });
        }
        SaveStore.Save(PermissionKey, service.HasPermission() ? 1 : 0);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveStore.Save(LastExitTimeKey, WallClock.Now);
            return;
        }
        // A failing platform must not escape the pause hook: the same catch as at start.
        try
        {
            var service = Service;
            service.CancelAllDisplayed();
            service.CancelAllScheduled();
            if (service.HasPermission())
            {
                ScheduleReminders();
            }
        }
        catch (Exception e)
        {
            Log.Error("Error scheduling notifications: " + e.Message);
        }
    }

    protected override void OnApplicationQuit() => SaveStore.Save(LastExitTimeKey, WallClock.Now);

    private void ScheduleReminders()
    {
        var hours = GoldFullHours(Flag("isOfflineRewardTimeAddPurchased"), Flag("isStarterPackOnePurchased"), Flag("isStarterPackTwoPurchased"));
        var localization = LocalizationManager.Instance;
        SendLocalNotificationTypeCode(localization.GetLocalizedText(GoldFullTitle),
            localization.GetLocalizedText(GoldFullBody).Replace("\\a", CoinPrefix + hours, StringComparison.Ordinal), hours);
        SendLocalNotificationTypeCode(localization.GetLocalizedText(ComeBackTitle), localization.GetLocalizedText(ComeBackBody), ComeBackHours);
    }

    /// <summary>Registers the channel and schedules one reminder the given hours from now.</summary>
    public static void SendLocalNotificationTypeCode(string title, string body, int hours)
    {
        var service = Service;
        service.RegisterChannel(PUSH_CHANNEL_ID, PUSH_CHANNEL_NAME, PUSH_CHANNEL_DESC, DefaultImportance);
        // The desktop's notification service draws no coin emoji code: the body reads with the hours alone.
        service.Schedule(title, body.Replace(CoinPrefix, "", StringComparison.Ordinal), WallClock.UtcNow.AddHours(hours), PUSH_CHANNEL_ID);
    }

    private static bool Flag(string key) => SaveStore.Load(key, false);
}

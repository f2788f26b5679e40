namespace PawDojo.Runtime.Services;

/// <summary>The platform facilities the game uses; the host replaces the headless defaults.</summary>
public sealed class PlatformServices
{
    public static PlatformServices Current { get; set; } = new();

    public IDeviceInfo DeviceInfo { get; set; } = new HeadlessDeviceInfo();

    public ILinkOpener LinkOpener { get; set; } = new RecordingLinkOpener();

    public IAnalyticsService Analytics { get; set; } = new RecordingAnalytics();

    public IVibrationService Vibration { get; set; } = new NoVibration();

    public IRewardedAdService Ads { get; set; } = new LocalRewardedAdPlayer();

    public INotificationService Notifications { get; set; } = new LocalNotificationService();

    /// <summary>The in-app purchase store; by default a local test store that keeps its record in memory.</summary>
    public IStoreBackend Store { get; set; } = new LocalTestStore(new StoreRecordFile(null));
}

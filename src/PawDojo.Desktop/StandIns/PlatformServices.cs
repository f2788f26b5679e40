namespace PawDojo.Runtime.Services;

// Temporary stand-in until the runtime core lands.
public sealed class PlatformServices
{
    public ILinkOpener? Links { get; set; }

    public IDeviceInfo? Device { get; set; }

    public IAnalytics? Analytics { get; set; }

    public IVibration? Vibration { get; set; }
}

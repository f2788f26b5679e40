using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using PawDojo.Runtime.Services;

namespace PawDojo.Desktop.Services;

/// <summary>What the game may know about this computer.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public string CultureName => CultureInfo.CurrentUICulture.Name;

    public string Model => "Desktop";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string AppVersion { get; } =
        typeof(DesktopDeviceInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(DesktopDeviceInfo).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";

    public string AppIdentifier => "com.pawdojo.game";

    /// <summary>Desktops manage screen blanking themselves; the flag is only remembered.</summary>
    public bool NeverSleep { get; set; }
}

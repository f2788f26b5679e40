using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using PawDojo.Runtime.Services;

namespace PawDojo.Desktop.Services;

/// <summary>What the game may know about this computer.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    /// <summary>Two-letter language of the user interface culture ("ko", "en", "ja", ...).</summary>
    public string Language => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public string Model => "Desktop";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string AppVersion { get; } =
        typeof(DesktopDeviceInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(DesktopDeviceInfo).Assembly.GetName().Version?.ToString()
        ?? "0.0.0";
}

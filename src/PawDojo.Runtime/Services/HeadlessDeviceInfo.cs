/*
 * Answers device queries from settable properties whose defaults come partly from the running
 * process and partly from constants.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace PawDojo.Runtime.Services;

public sealed class HeadlessDeviceInfo : IDeviceInfo
{
    public string CultureName { get; set; } = CultureInfo.CurrentUICulture.Name;

    public string Model { get; set; } = "Headless";

    public string OperatingSystem { get; set; } = RuntimeInformation.OSDescription;

    public string AppVersion { get; set; } =
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "0.0.0";

    public string AppIdentifier { get; set; } = "com.pawdojo.game";

    public bool NeverSleep { get; set; }
}

namespace PawDojo.Runtime.Services;

public interface IDeviceInfo
{
    /// <summary>The device's current culture name, e.g. "ko-KR".</summary>
    string CultureName { get; }

    string Model { get; }

    string OperatingSystem { get; }

    string AppVersion { get; }

    string AppIdentifier { get; }

    /// <summary>Keeps the screen awake when true; a no-op where the platform has no such setting.</summary>
    bool NeverSleep { get; set; }
}

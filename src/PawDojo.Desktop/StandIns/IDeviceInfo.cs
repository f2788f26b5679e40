namespace PawDojo.Runtime.Services;

// Temporary stand-in until the runtime core lands.
public interface IDeviceInfo
{
    string Language { get; }

    string Model { get; }

    string OperatingSystem { get; }

    string AppVersion { get; }
}

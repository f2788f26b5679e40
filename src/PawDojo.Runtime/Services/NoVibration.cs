namespace PawDojo.Runtime.Services;

/// <summary>Desktops do not vibrate.</summary>
public sealed class NoVibration : IVibrationService
{
    public void Vibrate(long milliseconds, int amplitude)
    {
    }
}

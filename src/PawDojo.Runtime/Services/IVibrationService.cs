namespace PawDojo.Runtime.Services;

public interface IVibrationService
{
    /// <summary>A one-shot vibration of the given length and amplitude (1-255).</summary>
    void Vibrate(long milliseconds, int amplitude);
}

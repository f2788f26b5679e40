using PawDojo.Runtime.Services;

namespace PawDojo.Game.Modules;

/// <summary>One-shot vibration through the platform service; nothing in the game vibrates, and desktops do nothing.</summary>
public static class Vibrator
{
    private static IVibrationService? vibrator;

    public static void VibrationController() => vibrator = PlatformServices.Current.Vibration;

    public static void Vibrate(long milliseconds)
    {
        if (vibrator is null)
        {
            VibrationController();
        }
        vibrator?.Vibrate(milliseconds, 1);
    }

    public static void Cancel()
    {
    }
}

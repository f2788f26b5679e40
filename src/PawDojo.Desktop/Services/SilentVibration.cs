/*
 * Accepts a vibration request and does nothing, whatever its duration.
 */
using PawDojo.Runtime.Services;

namespace PawDojo.Desktop.Services;

/// <summary>Desktops do not vibrate.</summary>
public sealed class SilentVibration : IVibration
{
    public void Vibrate(int milliseconds)
    {
    }
}

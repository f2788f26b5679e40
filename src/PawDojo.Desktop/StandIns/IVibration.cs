namespace PawDojo.Runtime.Services;

// Temporary stand-in until the runtime core lands.
public interface IVibration
{
    void Vibrate(int milliseconds);
}

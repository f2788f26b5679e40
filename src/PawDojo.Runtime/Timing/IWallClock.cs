namespace PawDojo.Runtime.Timing;

public interface IWallClock
{
    /// <summary>The device's local date and time.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }
}

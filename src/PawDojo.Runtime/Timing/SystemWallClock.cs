/*
 * Supplies WallClock's default time, reading the device clock afresh on each access.
 */
namespace PawDojo.Runtime.Timing;

public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}

namespace PawDojo.Runtime.Timing;

/// <summary>The replaceable wall clock of the game (tests install a <see cref="ManualWallClock"/>).</summary>
public static class WallClock
{
    public static IWallClock Current { get; set; } = new SystemWallClock();

    public static DateTime Now => Current.Now;

    public static DateTime UtcNow => Current.UtcNow;

    public static long UtcUnixSeconds => new DateTimeOffset(Current.UtcNow).ToUnixTimeSeconds();
}

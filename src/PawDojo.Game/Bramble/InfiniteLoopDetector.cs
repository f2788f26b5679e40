namespace PawDojo.Game.Bramble;

/// <summary>Data only: kept for the toolkit's loop guard, which nothing uses.</summary>
public static class InfiniteLoopDetector
{
    public const int DefaultLoopThreshold = 100000;

    private static string _previousLocation = "";
    private static int _currentLoopCount = 0;

    internal static (string Location, int Count) State => (_previousLocation, _currentLoopCount);
}

using PawDojo.Game.Modules.RedDotSystems;
using PawDojo.Game.Tests.Currency;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tests.RedDots;

/// <summary>The free-offer dots' conditions over the day's views and the last claim's time (wall clock at 14:00 local).</summary>
[Collection(WalletCollection.Name)]
public sealed class RedDotRuleTests : IDisposable
{
    private static readonly TimeSpan Offset = TimeSpan.FromHours(9);
    private static readonly DateTimeOffset Now = new(2026, 12, 27, 14, 0, 0, Offset);
    private readonly IWallClock previous = WallClock.Current;

    public RedDotRuleTests() => WallClock.Current = new ManualWallClock(Now.UtcDateTime, Offset);

    public void Dispose() => WallClock.Current = previous;

    private static DateTimeOffset? MinutesAgo(double? minutes) => minutes is { } m ? Now.AddMinutes(-m) : null;

    [Theory]
    // first scroll unused: on whatever the views
    [InlineData(false, 5, null, true)]
    [InlineData(false, 0, 1.0, true)]
    // one view: on even inside the half hour (the button alone waits after the first view)
    [InlineData(true, 0, null, true)]
    [InlineData(true, 1, 10.0, true)]
    // two to four views: off until half an hour has passed since the last scroll
    [InlineData(true, 2, 29.0, false)]
    [InlineData(true, 2, 30.0, true)]
    [InlineData(true, 4, 5.0, false)]
    [InlineData(true, 3, null, true)]
    [InlineData(true, 3, -10.0, false)]
    // five: off until the views start anew
    [InlineData(true, 5, null, false)]
    [InlineData(true, 6, 120.0, false)]
    public void Free_scroll(bool firstUsed, int views, double? minutesAgo, bool on) =>
        Assert.Equal(on, FreeScrollRedDotHandler.IsOn(firstUsed, views, MinutesAgo(minutesAgo)));

    [Theory]
    [InlineData(0, null, true)]
    [InlineData(0, 29.9, false)]
    [InlineData(0, 30.0, true)]
    [InlineData(0, -5.0, false)]
    [InlineData(1, null, false)]
    [InlineData(1, 300.0, false)]
    public void Free_gem(int views, double? minutesAgo, bool on) =>
        Assert.Equal(on, FreeGemRedDotHandler.IsOn(views, MinutesAgo(minutesAgo)));

    [Theory]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Free_gold(int views, bool on) => Assert.Equal(on, FreeGoldRedDotHandler.IsOn(views));
}

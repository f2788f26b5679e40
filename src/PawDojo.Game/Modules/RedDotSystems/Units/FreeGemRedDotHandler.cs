using PawDojo.Game.Ads;
using PawDojo.Game.Offers;

namespace PawDojo.Game.Modules.RedDotSystems;

/// <summary>On while today's free gem is unclaimed and the last one is at least half an hour old.</summary>
public sealed class FreeGemRedDotHandler : RedDotHandler
{
    public const string AD_KEY = AdKeys.FreeGem;
    public const int MAX_DAILY_ADS = 1;
    public const string LAST_FREE_GEM_TIME_KEY = GemFreeBtn.LAST_FREE_GEM_TIME_KEY;
    public const int COOLTIME_MINUTES = 30;

    public override ERedDotType RedDotType => ERedDotType.FreeGem;

    public override bool CheckCondition() =>
        IsOn(AdsManager.Instance.GetAdShownCount(AD_KEY), FreeOfferClock.ReadStamp(LAST_FREE_GEM_TIME_KEY));

    /// <param name="views">Today's counted views of the free gem ad.</param>
    /// <param name="lastFreeGem">The time of the last free gem; none when empty, unreadable or from before today.</param>
    public static bool IsOn(int views, DateTimeOffset? lastFreeGem) =>
        views < MAX_DAILY_ADS && (lastFreeGem is not { } at || FreeOfferClock.SecondsLeft(at, COOLTIME_MINUTES * 60) == 0);
}

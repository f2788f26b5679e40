using PawDojo.Game.Ads;
using PawDojo.Game.Offers;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Modules.RedDotSystems;

/// <summary>
/// On until the ad-free first scroll is used; then off after five views today, and from the second view on only once
/// half an hour has passed since the last scroll (the first view's wait is the button's alone).
/// </summary>
public sealed class FreeScrollRedDotHandler : RedDotHandler
{
    public const string AD_KEY = AdKeys.FreeScroll;
    public const int MAX_DAILY_ADS = 5;
    public const int FREE_USE_COUNT = 2;
    public const string FIRST_FREE_SCROLL_KEY = SummoningScrolls.SummoningScrolls.FIRST_FREE_SCROLL_KEY;
    public const string LAST_FREE_SCROLL_TIME_KEY = SummoningScrolls.SummoningScrolls.LAST_FREE_SCROLL_TIME_KEY;
    public const int COOLTIME_MINUTES = 30;

    public override ERedDotType RedDotType => ERedDotType.FreeScroll;

    public override bool CheckCondition() => IsOn(SaveStore.Load(FIRST_FREE_SCROLL_KEY, false),
        AdsManager.Instance.GetAdShownCount(AD_KEY), FreeOfferClock.ReadStamp(LAST_FREE_SCROLL_TIME_KEY));

    public static bool IsOn(bool firstFreeScrollUsed, int views, DateTimeOffset? lastFreeScroll)
    {
        if (!firstFreeScrollUsed)
        {
            return true;
        }
        if (views >= MAX_DAILY_ADS)
        {
            return false;
        }
        if (views >= FREE_USE_COUNT)
        {
            return lastFreeScroll is not { } at || FreeOfferClock.SecondsLeft(at, COOLTIME_MINUTES * 60) == 0;
        }
        return true;
    }
}

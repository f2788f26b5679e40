using PawDojo.Game.Ads;

namespace PawDojo.Game.Modules.RedDotSystems;

/// <summary>On while fewer than five free gold views were counted today.</summary>
public sealed class FreeGoldRedDotHandler : RedDotHandler
{
    public const string AD_KEY = AdKeys.FreeGold;
    public const int MAX_DAILY_ADS = 5;

    public override ERedDotType RedDotType => ERedDotType.FreeGold;

    public override bool CheckCondition() => IsOn(AdsManager.Instance.GetAdShownCount(AD_KEY));

    public static bool IsOn(int views) => views < MAX_DAILY_ADS;
}

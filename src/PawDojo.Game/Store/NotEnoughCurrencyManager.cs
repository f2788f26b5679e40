using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Store;

/// <summary>
/// Offers what a refused spend lacks: Gold, Gem and NinjaStone their shortfall popups, Prestige the fame guide, any
/// other currency nothing. The popups themselves arrive with the store screens; until then the offer is logged.
/// </summary>
public sealed class NotEnoughCurrencyManager : SceneSingleton<NotEnoughCurrencyManager>
{
    /// <summary>The screen address of the offer a currency opens, or none.</summary>
    public static string? OfferFor(CurrencyType type) => type switch
    {
        CurrencyType.Gold => "NotEnoughCurrencyPopupVerGoldCS",
        CurrencyType.Gem => "NotEnoughCurrencyPopupVerGem",
        CurrencyType.NinjaStone => "NotEnoughCurrencyPopupVerStone",
        _ => null,
    };

    /// <summary>How many offers were asked for, per currency (what the store screens will open).</summary>
    public int OfferCount(CurrencyType type) => offers.GetValueOrDefault(type);

    private readonly Dictionary<CurrencyType, int> offers = new();

    /// <summary>How many dango offers the professor and student upgrades asked for, and the last shortfall.</summary>
    public int DangoOfferCount { get; private set; }

    public long LastMissingDango { get; private set; }

    /// <summary>The dango-only offer of the professor and student upgrades: the missing dango, the grade, the professor key and cards.</summary>
    public void NeedProfessorUpgradeCurrency(long missingDango, GradeType grade, int professorKey, int cards)
    {
        DangoOfferCount++;
        LastMissingDango = missingDango;
        Log.Info($"[NotEnoughCurrency] {missingDango} NinjaDango short ({grade}, {professorKey}, {cards}): would open NotEnoughCurrencyPopupVerCommon");
    }

    public void NeedCurrency(CurrencyType currencyType)
    {
        if (currencyType == CurrencyType.Prestige)
        {
            offers[currencyType] = OfferCount(currencyType) + 1;
            GuideManager.Instance.ShowGuidePopup(GuideType.FameGuide);
            return;
        }
        if (OfferFor(currencyType) is not { } offer)
        {
            return;
        }
        offers[currencyType] = OfferCount(currencyType) + 1;
        Log.Info($"[NotEnoughCurrency] {currencyType} is short: would open {offer}");
    }
}

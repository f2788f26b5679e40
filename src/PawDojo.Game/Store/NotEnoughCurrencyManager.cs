/*
 * Answers a refused spend with the matching offer. NeedCurrency picks a popup or the fame guide by
 * currency, while NeedProfessorUpgradeCurrency first stores what is missing and then opens the
 * common popup. Both open popups through Open, which remembers the instance, brings it to the
 * front, activates it and initializes it. ClosePopup destroys a popup, may bring the gold offer
 * back and clears the stored professor request.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Store;

/// <summary>
/// Offers what a refused spend lacks: gold for gems, the gem and ninja-stone information popups, the fame guide for
/// prestige, and missing professor cards and dango for gems. Every popup is fresh (its close destroys it).
/// </summary>
public sealed class NotEnoughCurrencyManager : SceneSingleton<NotEnoughCurrencyManager>
{
    /// <summary>
    /// Counts requests, not popups shown: Count runs before Open, which may return without opening
    /// anything.
    /// </summary>
    private readonly Dictionary<CurrencyType, int> offers = new();

    /// <summary>
    /// This and the next three values describe one pending professor offer; they are set together
    /// and cleared together in ClosePopup.
    /// </summary>
    public GradeType ProfessorGrade { get; private set; }
    public int ProfessorKey { get; private set; }
    public int NeedProfessorCount { get; private set; }
    public int NeedNinjaDangoCount { get; private set; }

    /// <summary>
    /// Opening the gold popup through NeedCurrency does not set this; only OpenPopupGoldCS does.
    /// While it is true, closing a different popup asks for the gold offer again.
    /// </summary>
    public bool _isGoldPopupOpen { get; private set; }

    /// <summary>
    /// The remembered popups are not reset on closing, so a non-null value does not prove that the
    /// popup still exists.
    /// </summary>
    public NotEnoughCurrencyPopupVerGoldCS? _currentPopupGoldCS { get; private set; }
    public NotEnoughCurrencyPopupVerGem? _currentPopupGem { get; private set; }
    public NotEnoughCurrencyPopupVerStone? _currentPopupStone { get; private set; }
    public NotEnoughCurrencyPopupVerCommon? _currentPopupCommon { get; private set; }

    /// <summary>The screen address of the offer a currency opens, or none.</summary>
    public static string? OfferFor(CurrencyType type) => type switch
    {
        CurrencyType.Gold => nameof(AssetAddress.NotEnoughCurrencyPopupVerGoldCS),
        CurrencyType.Gem => nameof(AssetAddress.NotEnoughCurrencyPopupVerGem),
        CurrencyType.NinjaStone => nameof(AssetAddress.NotEnoughCurrencyPopupVerStone),
        _ => null,
    };

    /// <summary>How many offers were asked for, per currency.</summary>
    public int OfferCount(CurrencyType type) => offers.GetValueOrDefault(type);

    public void NeedCurrency(CurrencyType currencyType)
    {
        // Currencies without a case are ignored and not counted. Prestige is counted but opens a
        // guide, which is why OfferFor has no address for it.
        switch (currencyType)
        {
            case CurrencyType.Gold:
                Count(currencyType);
                Open<NotEnoughCurrencyPopupVerGoldCS>(p => _currentPopupGoldCS = p, p => p.Initialize());
                break;
            case CurrencyType.Gem:
                Count(currencyType);
                Open<NotEnoughCurrencyPopupVerGem>(p => _currentPopupGem = p, p => p.Initialize());
                break;
            case CurrencyType.Prestige:
                Count(currencyType);
                GuideManager.Instance.ShowGuidePopup(GuideType.FameGuide);
                break;
            case CurrencyType.NinjaStone:
                Count(currencyType);
                Open<NotEnoughCurrencyPopupVerStone>(p => _currentPopupStone = p, p => p.Initialize());
                break;
        }
    }

    /// <summary>Offers the missing professor cards (with a grade) or only the missing dango (grade None) for gems.</summary>
    public void NeedProfessorUpgradeCurrency(int NinjaDangoCount, GradeType gradeType, int professorKey, int needFrofessorCount)
    {
        // Stored before Open so that the values are in place when the popup's Initialize runs.
        NeedNinjaDangoCount = NinjaDangoCount;
        ProfessorGrade = gradeType;
        ProfessorKey = professorKey;
        NeedProfessorCount = needFrofessorCount;
        Open<NotEnoughCurrencyPopupVerCommon>(p => _currentPopupCommon = p, p => p.Initialize(gradeType != GradeType.None));
    }

    /// <summary>
    /// Destroys by type, whichever popup is passed in, and leaves the pending professor values
    /// alone.
    /// </summary>
    public void CloseGoldPopup(UIBase popup)
    {
        Log.Info("[NotEnoughCurrencyManager] CloseGoldPopup");
        _isGoldPopupOpen = false;
        UIManager.Destroy<NotEnoughCurrencyPopupVerGoldCS>();
    }

    public void OpenPopupGoldCS() => _isGoldPopupOpen = true;

    public void ClosePopup(UIBase popup)
    {
        // Must come before the check below, or closing the gold popup itself would reopen it.
        if (popup is NotEnoughCurrencyPopupVerGoldCS) _isGoldPopupOpen = false;
        DestroyObject(popup);
        // Goes through NeedCurrency, so a reopened gold offer also raises its OfferCount.
        if (_isGoldPopupOpen) NeedCurrency(CurrencyType.Gold);
        // Runs for every popup type closed here, so closing a gem popup also discards a pending
        // professor request.
        if (ProfessorGrade != GradeType.None || ProfessorKey != 0 || NeedProfessorCount != 0 || NeedNinjaDangoCount != 0)
        {
            ProfessorGrade = GradeType.None;
            ProfessorKey = 0;
            NeedProfessorCount = 0;
            NeedNinjaDangoCount = 0;
        }
    }

    /// <summary>
    /// A currency not seen before reads as 0, so its first request stores 1.
    /// </summary>
    private void Count(CurrencyType type) => offers[type] = OfferCount(type) + 1;

    private static void DestroyObject(UIBase popup) => Runtime.Scenes.SceneObject.Destroy(popup.SceneObject);

    private static void Open<T>(Action<T> remember, Action<T> initialize) where T : UIBase
    {
        if (!SceneManager.isInstance) return;
        UIManager.Get<T>(() =>
        {
            // The popup is looked up only once UIManager calls back; if none is found, nothing is
            // remembered or initialized.
            if (UIManager.GetOrFind<T>() is not { } popup) return;
            // Comes first so that the manager's property already points to this popup while it
            // initializes.
            remember(popup);
            UIManager.BringToFront<T>();
            popup.SetActive(true);
            initialize(popup);
        });
    }
}

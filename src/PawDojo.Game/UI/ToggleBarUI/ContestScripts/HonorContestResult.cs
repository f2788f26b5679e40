/*
 * Shows the outcome stored in the contest record and pays it out. Initialize reads win and prize
 * from the record, works out the plain and doubled amounts and binds the two claim buttons. Either
 * claim sets the shared claimed flag, disables the buttons, credits the gold, resets the contest
 * and destroys the screen. The doubled claim does so inside the ad's reward callback, so it checks
 * the flag both before the ad and after it.
 */
using PawDojo.Game.Ads;
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The honor contest's result: won or lost, the prize paid as it is or doubled after a watched ad. One claim ends
/// the contest; later taps and a late ad reward pay nothing.
/// </summary>
public sealed partial class HonorContestResult : UIBase
{
    public const string AD_KEY = AdKeys.ContestFame;

    /// <summary>
    /// Guards both claim paths. It must be set before gold is credited, so a second tap or a late
    /// callback finds it true.
    /// </summary>
    private bool claimed;

    public Label? _leftGoldText { get; set; }
    public Label? _rightGoldText { get; set; }
    public Button? _getRewardButton { get; set; }
    public Button? _getRewardDoubleButton { get; set; }
    public SceneObject? _winObject { get; set; }
    public SceneObject? _loseObject { get; set; }

    /// <summary>
    /// Compared with the number of ads shown for AD_KEY after a doubled claim.
    /// </summary>
    public int _maxDoubleRewardCount { get; private set; }

    /// <summary>The plain prize with the honor gold card.</summary>
    public long LeftGold { get; private set; }

    /// <summary>Twice the prize with the ad gold card.</summary>
    public long RightGold { get; private set; }

    protected override void OnEnable() => ContestScreens.MarkOpened(this);

    protected override void OnDisable() => ContestScreens.MarkClosed(this);

    public void Initialize()
    {
        _maxDoubleRewardCount = ToggleBarManager.Instance.HONOR_REWARD_AD_MAX_COUNT;
        _winObject?.SetActive(false);
        _loseObject?.SetActive(false);
        var record = ToggleBarManager.Instance.DynamicContestTimeData;
        // Without a record the prize is 0 and the lose mark is shown.
        var prize = record?.GetableGold ?? 0;
        var wallet = CurrencyManager.Instance;
        LeftGold = ContestMath.WithPositiveBonus(prize, wallet.FameContestGoldReward);
        // Doubles the bare prize, not LeftGold, so the honor card's bonus does not enter the ad
        // amount and the ad card's does not enter the plain one.
        RightGold = DoubledGold(prize, wallet.AdWatchGoldReward);
        ContestScreens.SetText(_leftGoldText, ContestScreens.GoldIcon + DatabaseManager.FormatNumber(LeftGold));
        ContestScreens.SetText(_rightGoldText, DatabaseManager.FormatNumber(RightGold));
        if (record?.HonorContestWin == true)
        {
            _winObject?.SetActive(true);
        }
        else
        {
            _loseObject?.SetActive(true);
        }
        _getRewardButton?.OnClick.RemoveAllListeners();
        _getRewardButton?.OnClick.AddListener(OnClickGetReward);
        _getRewardDoubleButton?.OnClick.RemoveAllListeners();
        _getRewardDoubleButton?.OnClick.AddListener(OnClickGetRewardDouble);
    }

    /// <summary>
    /// Doubles first and then applies the ad card: a prize of 1,000 becomes 2,000 before the bonus.
    /// Above half of long.MaxValue the doubling would overflow, so the maximum is used instead.
    /// </summary>
    private static long DoubledGold(long prize, long adCard) =>
        ContestMath.WithPositiveBonus(prize > long.MaxValue / 2 ? long.MaxValue : prize * 2, adCard);

    public void OnClickGetReward()
    {
        if (claimed)
        {
            return;
        }
        claimed = true;
        DisableButtons();
        CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gold, LeftGold, HudTarget.FlyFrom(_getRewardButton));
        // Ends the contest after the payment, so the same result cannot be claimed again from a
        // reopened screen.
        ToggleBarManager.Instance.ResetContest();
        ContestScreens.LogEvent("contents_battle_ranking_claim");
        Close();
    }

    /// <summary>Twice the prize after a watched ad; without an ad nothing happens and the screen stays.</summary>
    public void OnClickGetRewardDouble()
    {
        if (claimed)
        {
            return;
        }
        // Worked out before the ad and captured by the callback, so the payment does not depend on
        // what the contest record holds when the ad finishes.
        var doubled = DoubledGold(ToggleBarManager.Instance.DynamicContestTimeData?.GetableGold ?? 0, CurrencyManager.Instance.AdWatchGoldReward);
        AdsManager.Instance.ShowRewardedAd(AD_KEY, () =>
        {
            // The plain claim may have been taken between the tap and the reward, so the flag is
            // checked again here.
            if (claimed)
            {
                return;
            }
            claimed = true;
            DisableButtons();
            CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gold, doubled, HudTarget.FlyFrom(_getRewardDoubleButton));
            ToggleBarManager.Instance.ResetContest();
            // Strictly below the cap: with a cap of 5, a count of 4 enables the button again and a
            // count of 5 leaves it disabled.
            ContestScreens.SetInteractable(_getRewardDoubleButton, AdsManager.Instance.GetAdShownCount(AD_KEY) < _maxDoubleRewardCount);
            ContestScreens.LogEvent("contents_battle_ranking_claim");
            ContestScreens.LogEvent("reward_tournament_famous_2x");
            Close();
        });
    }

    private void DisableButtons()
    {
        ContestScreens.SetInteractable(_getRewardButton, false);
        ContestScreens.SetInteractable(_getRewardDoubleButton, false);
    }

    private void Close()
    {
        ContestScreens.Destroy(this);
    }
}

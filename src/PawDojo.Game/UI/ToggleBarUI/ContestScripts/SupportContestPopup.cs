/*
 * Offers the support contest's rewards and makes sure one opening pays at most one of them.
 * Initialize picks the reward rows, shows the panel for the classroom level, works out the amounts
 * and binds the buttons of both panels. Plain gold is paid at the tap, while the other rewards go
 * through ClaimAfterAd, which pays from the ad's reward callback. Each way out calls Finish first,
 * which sets the shared finished flag and disables the buttons, then resets the contest and
 * destroys the screen.
 */
using PawDojo.Game.Ads;
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The support contest: one reward taken at once, gold, or after a watched ad doubled gold, gems or ninja dango;
/// closing gives the contest up. Every way out ends the contest and destroys the screen; one reward per opening.
/// </summary>
public sealed partial class SupportContestPopup : UIBase
{
    public const string AD_KEY = AdKeys.ContestSupportGold;
    public const string AD_KEY_2 = AdKeys.ContestSupportGem;
    public const string AD_KEY_3 = AdKeys.ContestSupportDango;

    /// <summary>
    /// Set by Finish and not cleared again. The click handlers and the ad callback check it before
    /// acting, so whichever comes first decides the outcome.
    /// </summary>
    private bool finished;

    public Label?[] _goldCostText { get; set; } = Array.Empty<Label?>();
    public Label?[] _gemCostText { get; set; } = Array.Empty<Label?>();
    public Label? _magicpointCountText { get; set; }
    public Button?[] _getRewardGoldButton { get; set; } = Array.Empty<Button?>();
    public Button?[] _getRewardGoldDoubleButton { get; set; } = Array.Empty<Button?>();
    public Button?[] _getRewardGemButton { get; set; } = Array.Empty<Button?>();
    public Button? _getRewardMagicpointButton { get; set; }
    public Button? _closeButton { get; set; }
    public SceneObject? _notOverClassRoom50Level { get; set; }
    public SceneObject? _overClassRoom50Level { get; set; }

    public int _maxDoubleRewardCount { get; set; }
    public int _maxGemRewardCount { get; set; }
    public int _maxDangoRewardCount { get; set; }

    public List<ContestSupportDataSO> _contestSupportDataSO { get; } = new();
    public ContestSupportDataSO? _contestSupportDataSO_Gold { get; private set; }
    public ContestSupportDataSO? _contestSupportDataSO_Gem { get; private set; }
    public ContestSupportDataSO? _contestSupportDataSO_NinjaDango { get; private set; }

    /// <summary>
    /// Holds the amount with the association bonus included; both gold claims start from it.
    /// </summary>
    public long _goldCount { get; private set; }
    public int _gemCount { get; private set; }
    public int _magicpointCount { get; private set; }

    protected override void OnEnable() => ContestScreens.MarkOpened(this);

    protected override void OnDisable() => ContestScreens.MarkClosed(this);

    public void Initialize()
    {
        // Must come first, because the amounts below are read from the rows chosen here.
        PickRows();
        var over50 = ToggleBarManager.Instance.IsClassroomLevelOver50;
        _overClassRoom50Level?.SetActive(over50);
        _notOverClassRoom50Level?.SetActive(!over50);
        var wallet = CurrencyManager.Instance;
        // The gold row's amount is a number of income minutes, not a gold count: an amount of 10
        // at 500 gold a minute gives 5,000. Any fraction is cut off before the association bonus
        // is applied.
        _goldCount = ContestMath.Trunc64(AmountOf(_contestSupportDataSO_Gold) * wallet.TotalIncomePerMinute);
        _goldCount = ContestMath.WithPositiveBonus(_goldCount, wallet.AssociationSupportGold);
        SetAll(_goldCostText, DatabaseManager.FormatNumber(_goldCount));
        // Unlike gold, the gem amount is a plain count and does not grow with income.
        _gemCount = ContestMath.Trunc32(AmountOf(_contestSupportDataSO_Gem));
        Log.Info(string.Format("[_gemCount] : {0}", _gemCount));
        SetAll(_gemCostText, _gemCount.ToString());
        _magicpointCount = ContestMath.Trunc32(AmountOf(_contestSupportDataSO_NinjaDango));
        // The factor is applied only for a bonus above 0, and the product is truncated: a factor
        // of 1.5 would turn 5 dango into 7.
        if (wallet.AssociationSupportDango > 0)
        {
            _magicpointCount = ContestMath.Trunc32(ContestMath.Factor(wallet.AssociationSupportDango) * _magicpointCount);
        }
        ContestScreens.SetText(_magicpointCountText, _magicpointCount.ToString());
        foreach (var button in _getRewardGoldButton)
        {
            // Each pass of the loop has its own button variable, so the listener passes on the
            // button that was tapped and the reward flies from the right panel.
            Bind(button, () => OnClickGold(button));
        }
        foreach (var button in _getRewardGoldDoubleButton)
        {
            Bind(button, () => OnClickGoldDouble(button));
        }
        foreach (var button in _getRewardGemButton)
        {
            Bind(button, () => OnClickGem(button));
        }
        Bind(_getRewardMagicpointButton, OnClickDango);
        Bind(_closeButton, OnClickClose);
    }

    /// <summary>Keeps every row and the one paying gold, gems and dango by its first reward; the last row of a kind wins.</summary>
    private void PickRows()
    {
        // Cleared first so that another Initialize does not add the same rows twice.
        _contestSupportDataSO.Clear();
        _contestSupportDataSO.AddRange(SchoolTables.Loaded?.ContestSupportDatabase.DataList ?? new List<ContestSupportDataSO>());
        foreach (var row in _contestSupportDataSO)
        {
            // Only a row's first reward counts; a row without rewards yields null, matches no case
            // and stays in the list alone.
            switch (row.Rewards.FirstOrDefault()?.RewardType)
            {
                case CurrencyType.Gold:
                    _contestSupportDataSO_Gold = row;
                    break;
                case CurrencyType.Gem:
                    _contestSupportDataSO_Gem = row;
                    break;
                case CurrencyType.NinjaDango:
                    _contestSupportDataSO_NinjaDango = row;
                    break;
            }
        }
    }

    public void OnClickGold(Button? button)
    {
        if (finished)
        {
            return;
        }
        // Comes before the payment, so a second tap, or an ad reward still on its way, finds the
        // contest finished.
        Finish();
        CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gold, _goldCount, HudTarget.FlyFrom(button));
        ContestScreens.LogEvent("contents_council_claim");
        EndContest();
    }

    /// <summary>
    /// The tapped button serves as the start of the flying gold, while the whole array is passed on
    /// so the buttons of both panels are updated. The body runs only once the ad reward arrives.
    /// </summary>
    public void OnClickGoldDouble(Button? button) => ClaimAfterAd(AD_KEY, _getRewardGoldDoubleButton, _maxDoubleRewardCount, () =>
    {
        // The ad bonus is applied before the doubling: if it raises 1,000 to 1,200, the player
        // gets 2,400.
        var gold = ContestMath.WithPositiveBonus(_goldCount, CurrencyManager.Instance.AdWatchGoldReward);
        _goldCount = gold;
        // Above half of long.MaxValue doubling would overflow, so the maximum is paid instead.
        CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gold, gold > long.MaxValue / 2 ? long.MaxValue : 2 * gold, HudTarget.FlyFrom(button));
    }, "reward_council_2x");

    public void OnClickGem(Button? button) => ClaimAfterAd(AD_KEY_2, _getRewardGemButton, _maxGemRewardCount,
        () => CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gem, _gemCount, HudTarget.FlyFrom(button)), "reward_council_gem");

    /// <summary>
    /// The single dango button is wrapped in an array to fit the shared helper, which also serves
    /// rewards with a button in each panel.
    /// </summary>
    public void OnClickDango() => ClaimAfterAd(AD_KEY_3, new[] { _getRewardMagicpointButton }, _maxDangoRewardCount,
        () => CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.NinjaDango, _magicpointCount, HudTarget.FlyFrom(_getRewardMagicpointButton)),
        "reward_council_dango");

    /// <summary>Gives the contest up: nothing is paid, the contest ends.</summary>
    public void OnClickClose()
    {
        if (finished)
        {
            return;
        }
        // Sets the flag even though nothing is paid, so an ad reward that arrives after the player
        // has given up is ignored.
        Finish();
        EndContest();
    }

    /// <summary>A reward after a watched ad; without an ad nothing happens and the screen stays. A late reward after another claim pays nothing.</summary>
    private void ClaimAfterAd(string adKey, Button?[] buttons, int cap, Action credit, string adEvent)
    {
        if (finished)
        {
            return;
        }
        AdsManager.Instance.ShowRewardedAd(adKey, () =>
        {
            // Checked again because another reward or the close button may have ended the contest
            // between the tap and this callback.
            if (finished)
            {
                return;
            }
            // Finish disables every button, so it has to run before the loop below, which may
            // enable this reward's buttons again.
            Finish();
            credit();
            ToggleBarManager.Instance.ResetContest();
            // True while the count is strictly below the cap: with a cap of 5, a count of 4 allows
            // more and a count of 5 does not.
            var more = AdsManager.Instance.GetAdShownCount(adKey) < cap;
            foreach (var button in buttons)
            {
                ContestScreens.SetInteractable(button, more);
            }
            Close();
            ContestScreens.LogEvent("contents_council_claim");
            ContestScreens.LogEvent(adEvent);
        });
    }

    private void Finish()
    {
        finished = true;
        // The close button is included, so after a claim the contest cannot be given up on top of
        // it.
        foreach (var button in _getRewardGoldButton.Concat(_getRewardGoldDoubleButton).Concat(_getRewardGemButton)
                     .Append(_getRewardMagicpointButton).Append(_closeButton))
        {
            ContestScreens.SetInteractable(button, false);
        }
    }

    /// <summary>
    /// The shared ending for plain gold and for giving up. ClaimAfterAd makes the same two calls
    /// itself because it updates its buttons between them.
    /// </summary>
    private void EndContest()
    {
        ToggleBarManager.Instance.ResetContest();
        Close();
    }

    private void Close()
    {
        ContestScreens.Destroy(this);
    }

    /// <summary>
    /// A missing row or a row without rewards counts as 0, so its label shows 0 instead of
    /// Initialize failing.
    /// </summary>
    private static float AmountOf(ContestSupportDataSO? row) => row?.Rewards.FirstOrDefault()?.Amount ?? 0f;

    private static void SetAll(IEnumerable<Label?> labels, string text)
    {
        foreach (var label in labels)
        {
            ContestScreens.SetText(label, text);
        }
    }

    private static void Bind(Button? button, Action action)
    {
        // Skips entries that are null or already destroyed. Removing old listeners first keeps one
        // handler per button when Initialize runs again.
        if (button.IsAlive())
        {
            button!.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(action);
        }
    }
}

/*
 * Ends a cleared game by paying the collected totals once, either plain or doubled after a
 * rewarded ad. Both buttons go through the popup's TryBeginEnd, so whichever path gets there first
 * pays and closes the game, and the other does nothing.
 */
using PawDojo.Game.Ads;
using PawDojo.Game.Localization;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>The clear panel: take the totals, or twice the totals after a rewarded ad.</summary>
public sealed class LuckyCatClearStep : Component
{
    public const string AD_KEY = "FortuneCat_Bonus";
    public const string CLEAR_TEXT_KEY = "2100519";

    public LuckyCatCardGameManager? _luckyCatCardGameManager { get; set; }
    public LuckyCatGamePopup? _luckyCatGamePopup { get; set; }
    public Button? _rewardGetButton { get; set; }
    public Button? _doubleRewardGetButton { get; set; }
    public Label? _clearDoubleButtonText { get; set; }

    protected override void OnEnable()
    {
        // Added on each showing and removed on hiding, so a panel shown again does not run a click
        // twice.
        _rewardGetButton?.OnClick.AddListener(OnRewardGetButtonClick);
        _doubleRewardGetButton?.OnClick.AddListener(OnDoubleRewardGetButtonClick);
        if (_clearDoubleButtonText is { } label)
        {
            var text = LocalizationManager.Instance.GetLocalizedText(CLEAR_TEXT_KEY);
            label.Text = SaveStore.Load(AdsManager.AdRemovalKey, false) ? text : "<sprite=72>" + text;
        }
    }

    protected override void OnDisable()
    {
        _rewardGetButton?.OnClick.RemoveAllListeners();
        _doubleRewardGetButton?.OnClick.RemoveAllListeners();
    }

    public void OnRewardGetButtonClick()
    {
        // TryBeginEnd comes last, so the end is claimed only when there is a game to pay from and
        // a popup to close.
        if (_luckyCatCardGameManager is not { } game || _luckyCatGamePopup is not { } popup || !popup.TryBeginEnd())
        {
            return;
        }
        DisableButtons();
        LuckyCatPayout.PayTotals(game);
        popup.GameComplete();
        LuckyCatAnalytics.LogEvent("contents_luckycat_claim");
    }

    /// <summary>An ad not shown (limit reached, none ready) pays nothing and leaves the panel open.</summary>
    public void OnDoubleRewardGetButtonClick()
    {
        // Only looks at the state without claiming the end, so the plain reward can still be taken
        // if no ad is shown.
        if (_luckyCatGamePopup is not { IsEnding: false })
        {
            return;
        }
        AdsManager.Instance.ShowRewardedAd(AD_KEY, () =>
        {
            // The callback runs later, when the plain reward may already have ended the game, so
            // everything is checked again before paying.
            if (_luckyCatCardGameManager is not { } game || _luckyCatGamePopup is not { } popup || !popup.TryBeginEnd())
            {
                return;
            }
            DisableButtons();
            LuckyCatPayout.PayDoubled(game);
            popup.GameComplete();
            LuckyCatAnalytics.LogEvent("reward_luckycat_2x");
        });
    }

    private void DisableButtons()
    {
        if (_rewardGetButton is { } plain)
        {
            plain.Interactable = false;
        }
        if (_doubleRewardGetButton is { } doubled)
        {
            doubled.Interactable = false;
        }
    }
}

/*
 * Offers the choice after a bomb: end the game without pay, or buy a continue. Each showing raises
 * a counter that sets both the retry label and the price, an ad the first time and gems
 * afterwards. A paid continue unlocks the board's remaining cards and hides the panel, so the next
 * bomb can show it again.
 */
using PawDojo.Game.Ads;
using PawDojo.Game.Currency;
using PawDojo.Game.Localization;
using PawDojo.Game.Store;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>The panel after a bomb: end the game (nothing paid), or go on: the first time by a rewarded ad, later for 10 gems.</summary>
public sealed class LuckyCatFailStep : Component
{
    public const string AD_KEY = "FortuneCat_Continue";
    public const string RETRY_TEXT_KEY = "2100765";
    public const int ContinueGemCost = 10;

    public LuckyCatCardGameManager? _luckyCatCardGameManager { get; set; }
    public LuckyCatGamePopup? _luckyCatGamePopup { get; set; }
    public Button? _failButton { get; set; }
    public Button? _retryButton { get; set; }
    public Label? _retryButtonText { get; set; }

    /// <summary>How often this panel was shown in this game.</summary>
    public int _failCount { get; private set; }

    protected override void OnEnable()
    {
        _failButton?.OnClick.AddListener(OnFailButtonClick);
        _retryButton?.OnClick.AddListener(OnRetryButtonClick);
        // Counted before the label is set, because SetRetryText reads the new count.
        _failCount++;
        SetRetryText();
        SoundManager.Instance.PlaySFX("SFX_LuckyCatFailStep", 1f);
    }

    protected override void OnDisable()
    {
        _failButton?.OnClick.RemoveAllListeners();
        _retryButton?.OnClick.RemoveAllListeners();
    }

    private void SetRetryText()
    {
        if (_retryButtonText is not { } label)
        {
            return;
        }
        var text = LocalizationManager.Instance.GetLocalizedText(RETRY_TEXT_KEY);
        // Count 1 shows the ad text, 2 and above the gem price. The 10 is written into the text,
        // so it must change together with ContinueGemCost.
        label.Text = _failCount == 1
            ? SaveStore.Load(AdsManager.AdRemovalKey, false) ? text : "<sprite=72>" + text
            : "<color=red>-10</color>  <sprite=3>\n" + text;
    }

    public void OnFailButtonClick()
    {
        // Claims the end first, so a continue arriving later finds the game ending and does
        // nothing.
        if (_luckyCatGamePopup is not { } popup || !popup.TryBeginEnd())
        {
            return;
        }
        SetButtons(false);
        LuckyCatAnalytics.LogEvent("contents_luckycat_fail");
        popup.GameComplete();
    }

    public void OnRetryButtonClick()
    {
        if (_luckyCatGamePopup is not { IsEnding: false })
        {
            return;
        }
        if (_failCount == 1)
        {
            // The game goes on only from the ad's callback, not from the click itself.
            AdsManager.Instance.ShowRewardedAd(AD_KEY, () => Continue("reward_luckycat_continue_ver_ads"));
            return;
        }
        var wallet = CurrencyManager.Instance;
        // With 9 gems the player is sent to the shortage notice; with exactly 10 the purchase goes
        // ahead.
        if (wallet.GetCurrencyValue(CurrencyType.Gem) < ContinueGemCost)
        {
            NotEnoughCurrencyManager.Instance.NeedCurrency(CurrencyType.Gem);
            return;
        }
        var from = _retryButton is { } button ? LuckyCatLayout.Centre(button.SceneObject) : LuckyCatPayout.ScreenCentre();
        // The continue is given only when the wallet reports that the gems were taken.
        if (wallet.TryUpdateCurrency(CurrencyType.Gem, -ContinueGemCost, from))
        {
            Continue("reward_luckycat_continue_ver_gem");
        }
    }

    /// <summary>The cards not yet turned take taps again and the panel closes; nothing once the game has ended.</summary>
    private void Continue(string analyticsEvent)
    {
        // An ad's callback can come after the panel was closed or destroyed, or after the game
        // began to end.
        if (_luckyCatGamePopup is not { IsEnding: false } || !SceneObject.IsAlive() || !SceneObject.ActiveSelf)
        {
            return;
        }
        // Also clears the manager's failed state, without which the board would ignore every tap.
        _luckyCatCardGameManager?._luckyCatBoard?.EnableAllCards();
        SceneObject.SetActive(false);
        LuckyCatAnalytics.LogEvent(analyticsEvent);
    }

    private void SetButtons(bool interactable)
    {
        if (_failButton is { } fail)
        {
            fail.Interactable = interactable;
        }
        if (_retryButton is { } retry)
        {
            retry.Interactable = interactable;
        }
    }
}

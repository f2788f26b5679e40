/*
 * Runs the fight popup from opening to payout. Initialize takes the current monster from
 * MonsterCombatManager, fills the labels, picture and button cover, and wires the close and fight
 * buttons. A fight tap pays the monster's first reward, advances the manager and destroys the
 * popup, while closing only destroys it. Meanwhile OnEnable and OnDisable keep UIManager's
 * currentPopup in step, and a language change rewrites the story and reward through
 * SetMonsterInfoText.
 */
using System.Globalization;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.MonsterCombatScripts;

/// <summary>
/// The fight popup: the school's combat power against the monster's, its story and its reward. A fight pays once,
/// sends the monster away and destroys the popup; the fight button is blocked while the school is not strong enough.
/// </summary>
public sealed partial class MonsterCombatPopup : UIBase
{
    /// <summary>
    /// Keeps the how-to listener from being added again each time the popup is re-enabled.
    /// </summary>
    private bool started;
    /// <summary>
    /// Set by the first accepted fight tap and not reset in this class, so one popup instance pays
    /// at most once.
    /// </summary>
    private bool fought;
    /// <summary>
    /// Limits the instance to one language subscription and tells UnsubscribeLanguage whether there
    /// is one to remove.
    /// </summary>
    private bool languageSubscribed;

    public Label? _userCombatPowerText { get; set; }

    public Label? _monsterCombatPowerText { get; set; }

    public Label? _monsterStoryText { get; set; }

    public Label? _monsterRewardText { get; set; }

    public Label? _combatButtonText { get; set; }

    public Button? _closeButton { get; set; }

    public Button? _combatStartButton { get; set; }

    public Button? _howToBtn { get; set; }

    public SceneObject? _nonCombatObject { get; set; }

    public Image? _monsterImage { get; set; }

    public Sprite?[] _monsterSprites { get; set; } = Array.Empty<Sprite?>();

    public MonsterDataSO? _monsterDataSO { get; private set; }

    public int _tmpSpriteIndex { get; private set; }

    protected override void OnEnable()
    {
        if (!started)
        {
            started = true;
            _howToBtn?.OnClick.AddListener(OnClickHowToBtn);
        }
        // While the tutorial forbids touches the popup switches itself off again, before it can
        // register as the current popup.
        if (!TutorialManager.Instance.ableToTouch)
        {
            SetActive(false);
            return;
        }
        if (UIManager.isInstance)
        {
            UIManager.Instance.currentPopup = this;
        }
    }

    protected override void OnDisable()
    {
        // Clears the entry only if it still points here, so disabling this popup does not wipe out
        // another one that has since become current.
        if (UIManager.isInstance && ReferenceEquals(UIManager.Instance.currentPopup, this))
        {
            UIManager.Instance.currentPopup = null;
        }
    }

    /// <summary>
    /// Covers destruction that did not go through the fight or close button; otherwise the
    /// localization manager would keep calling a destroyed popup.
    /// </summary>
    protected override void OnDestroy() => UnsubscribeLanguage();

    public override void OnClose() => OnClickCloseButton();

    /// <summary>
    /// Can be called again on the same instance: the flag prevents a second subscription and the
    /// listeners are removed before being added. The monster data has to be read first because the
    /// setters below work from that field. With no current monster they skip the monster's parts,
    /// and a fight tap is ignored.
    /// </summary>
    public void Initialize()
    {
        var manager = MonsterCombatManager.Instance;
        _monsterDataSO = manager.CurrentMonsterDataSO;
        if (!languageSubscribed)
        {
            languageSubscribed = true;
            LocalizationManager.Instance.OnLanguageChanged += SetMonsterInfoText;
        }
        SetMonsterImage();
        SetCombatPowerText();
        SetMonsterInfoText();
        SetCombatButtonText();
        _closeButton?.OnClick.RemoveAllListeners();
        _closeButton?.OnClick.AddListener(OnClickCloseButton);
        _combatStartButton?.OnClick.RemoveAllListeners();
        _combatStartButton?.OnClick.AddListener(OnClickCombatButton);
    }

    public void SetMonsterImage()
    {
        // A monster type missing from the map, or an index past the end of the array, leaves the
        // picture as it was.
        if (_monsterImage is not null && _monsterDataSO is not null
            && MonsterCombatManager.MonsterTypeToIndex.TryGetValue(_monsterDataSO.MonsterType, out var index) && index < _monsterSprites.Length)
        {
            _monsterImage.Sprite = _monsterSprites[index];
        }
    }

    public void SetCombatPowerText()
    {
        if (_userCombatPowerText is not null)
        {
            _userCombatPowerText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", CurrencyManager.Instance.TotalCombatPower);
        }
        if (_monsterCombatPowerText is not null && _monsterDataSO is not null)
        {
            _monsterCombatPowerText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", _monsterDataSO.MonsterPower);
        }
    }

    /// <summary>
    /// Also the handler for language changes, so it must stay repeatable and work only from the
    /// stored monster data.
    /// </summary>
    public void SetMonsterInfoText()
    {
        if (_monsterDataSO is null)
        {
            return;
        }
        if (_monsterStoryText is not null)
        {
            _monsterStoryText.Text = MonsterCombatManager.Instance.MonsterInfoDescription.TryGetValue(_monsterDataSO.MonsterType, out var key)
                ? LocalizationManager.Instance.GetLocalizedText(key)
                : "";
        }
        // Shows the first reward only, the same one OnClickCombatButton pays. Without any reward
        // the label keeps its text.
        if (_monsterDataSO.Rewards.FirstOrDefault() is not { } reward || _monsterRewardText is null)
        {
            return;
        }
        var wallet = CurrencyManager.Instance;
        // Gold depends on income and the card: amount 4, income 100 and card 50 give 1.5 × 4 × 100
        // = 600, which is then shortened by FormatNumber. Gems and dango show the plain amount,
        // and any other currency gives null and leaves the label untouched.
        string? amount = reward.RewardType switch
        {
            CurrencyType.Gold => DatabaseManager.FormatNumber(MonsterRewardMath.LabelGold(reward.Amount, wallet.TotalIncomePerMinute, wallet.FieldMonsterGold)),
            CurrencyType.Gem or CurrencyType.NinjaDango => string.Format(CultureInfo.InvariantCulture, "{0}", reward.Amount),
            _ => null,
        };
        if (amount is null)
        {
            return;
        }
        // The default arm can only mean NinjaDango, since other currencies have returned above.
        // Five gems become "<sprite=3> 5".
        _tmpSpriteIndex = reward.RewardType switch { CurrencyType.Gold => 2, CurrencyType.Gem => 3, _ => 1 };
        _monsterRewardText.Text = string.Format(CultureInfo.InvariantCulture, "<sprite={0}> {1}", _tmpSpriteIndex, amount);
    }

    /// <summary>
    /// Switches the cover over the fight button rather than changing any text. It reads
    /// availability at the moment of the call, so a later change in power needs another call.
    /// </summary>
    public void SetCombatButtonText() => _nonCombatObject?.SetActive(!MonsterCombatManager.Instance.IsCombatAvailable);

    /// <summary>One fight per monster: the first accepted tap pays and sends it away; later taps do nothing.</summary>
    public void OnClickCombatButton()
    {
        var manager = MonsterCombatManager.Instance;
        // The reference comparison refuses a popup that still shows an earlier monster after the
        // manager has moved on, so that monster cannot be paid for again.
        if (fought || _monsterDataSO is null || !manager.IsMonsterPresent || !ReferenceEquals(_monsterDataSO, manager.CurrentMonsterDataSO))
        {
            return;
        }
        // Set before anything is paid, so a further tap arriving during the steps below is
        // dropped.
        fought = true;
        if (_combatStartButton is not null)
        {
            _combatStartButton.Interactable = false;
        }
        manager.CurrentMonsterAnimator?.SetBool(MonsterAnimation.Run, true);
        if (_monsterDataSO.Rewards.FirstOrDefault() is { } reward)
        {
            var wallet = CurrencyManager.Instance;
            // Gold is truncated before the card applies: amount 0.25, income 10 and card 100 give
            // 2.5, cut to 2, then doubled to 4.
            var amount = MonsterRewardMath.Payout(reward.RewardType, reward.Amount, wallet.TotalIncomePerMinute, wallet.FieldMonsterGold);
            // The flying reward starts from the fight button, so this has to happen before the
            // popup is destroyed.
            wallet.TryUpdateCurrency(reward.RewardType, amount, HudTarget.FlyFrom(_combatStartButton));
        }
        manager.IndexPlus();
        UnsubscribeLanguage();
        PlatformServices.Current.Analytics.LogEvent("contents_yokai_tap");
        UIManager.Destroy<MonsterCombatPopup>();
    }

    /// <summary>
    /// Pays nothing and does not call IndexPlus, so closing does not use up the monster.
    /// </summary>
    public void OnClickCloseButton()
    {
        UnsubscribeLanguage();
        UIManager.Destroy<MonsterCombatPopup>();
    }

    public void OnClickHowToBtn() => GuideManager.Instance.ShowGuidePopup(GuideType.WhatIsTheYokai);

    /// <summary>
    /// Runs from the buttons and again from OnDestroy; the cleared flag makes the second call do
    /// nothing. The isInstance check avoids reaching for a manager that is already gone.
    /// </summary>
    private void UnsubscribeLanguage()
    {
        if (languageSubscribed && LocalizationManager.isInstance)
        {
            LocalizationManager.Instance.OnLanguageChanged -= SetMonsterInfoText;
        }
        languageSubscribed = false;
    }
}

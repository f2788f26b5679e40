using System.Globalization;
using System.Numerics;
using PawDojo.Game.Ads;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.MagicTree;

/// <summary>
/// The harvest screen of the magic tree: three closed boxes drawn afresh at every opening (gold worth a multiple of
/// the income per minute, or by chance one box of 15 gems); pick one and take it, or watch an ad and take all three.
/// Any take restarts the cooldown and destroys the screen; closing pays nothing and leaves the tree ready.
/// </summary>
public sealed partial class MagicTreePopup : UIBase
{
    public const string AD_KEY = "MagicTree";
    public const float OtherBoxesDelay = 1f;
    public const string AdIconName = "AdIcon";
    public static readonly Vector2[] BoxAnchors = { new(0f, 0.5f), new(0.5f, 0.5f), new(1f, 0.5f) };

    private bool initialized;
    private bool claimed;
    private bool leaving;

    public Sprite? _coinSprite { get; set; }

    public Sprite? _gemSprite { get; set; }

    public Button? _xBtn { get; set; }

    public Button? _allGetBtn { get; set; }

    public Button? _oneGetBtn { get; set; }

    /// <summary>Builds one closed box under the container; called three times.</summary>
    public Func<SceneObject, MagicTreeBoxParts>? _boxTemplate { get; set; }

    public SceneObject? _2ndStepZone { get; set; }

    public SceneObject? _boxContainer { get; set; }

    public Label? _descriptionText { get; set; }

    public float _gemProbability { get; private set; }

    public MagicTreeBox[] _magicTreeBoxes { get; } = new MagicTreeBox[3];

    public int _currentBoxIndex { get; private set; }

    public float[] multipliers { get; private set; } = Array.Empty<float>();

    public float[] percentages { get; private set; } = Array.Empty<float>();

    public int _maxRewardCount { get; private set; }

    public bool Initialized => initialized;

    /// <summary>True once a take has been accepted: later taps and a late ad reward pay nothing.</summary>
    public bool Claimed => claimed;

    protected override void OnEnable()
    {
        if (UIManager.isInstance)
        {
            UIManager.Instance.currentPopup = this;
        }
    }

    protected override void OnDisable()
    {
        if (!UIManager.isInstance)
        {
            return;
        }
        if (ReferenceEquals(UIManager.Instance.currentPopup, this))
        {
            UIManager.Instance.currentPopup = null;
        }
        // Hidden from outside (a screen closing every popup): gone as a close is, so the next opening draws new boxes.
        if (!leaving && SceneObject.Parent is { ActiveInHierarchy: true })
        {
            Leave();
        }
    }

    public override void OnClose() => XBtnClick();

    /// <summary>Wires the screen and draws its boxes; a second call on the same screen (two quick taps) changes nothing.</summary>
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }
        initialized = true;
        var rows = TreeRows();
        _gemProbability = rows.FirstOrDefault(r => r.Index == MagicTreeDraw.GemIndex)?.GetRewardPercentage() ?? 0f;
        _xBtn?.OnClick.AddListener(XBtnClick);
        _allGetBtn?.OnClick.AddListener(AllGetReward);
        _oneGetBtn?.OnClick.AddListener(() =>
        {
            if (GetOneReward(_currentBoxIndex))
            {
                PlatformServices.Current.Analytics.LogEvent("contents_mystictree_oneClaim");
            }
        });
        _maxRewardCount = ToggleBarManager.Instance.MAGIC_TREE_REWARD_AD_MAX_COUNT;
        // With the ads removed the take-all needs no ad: its ad mark is left out.
        _allGetBtn?.SceneObject.FindChild(AdIconName)?.SetActive(!Runtime.Storage.SaveStore.Load(AdsManager.AdRemovalKey, false));
        for (var i = 0; i < _magicTreeBoxes.Length; i++)
        {
            _magicTreeBoxes[i] = MakeBox(i);
        }
        _2ndStepZone?.SetActive(false);
        SetRewardBox();
    }

    private MagicTreeBox MakeBox(int i)
    {
        var parts = _boxTemplate is not null && _boxContainer is not null ? _boxTemplate(_boxContainer) : new MagicTreeBoxParts();
        if (parts.Root?.Transform is RectTransform rect)
        {
            rect.AnchorMin = BoxAnchors[i];
            rect.AnchorMax = BoxAnchors[i];
            rect.Pivot = BoxAnchors[i];
            rect.AnchoredPosition = Vector2.Zero;
        }
        var box = new MagicTreeBox
        {
            _boxTop = parts.Lid,
            _rewardIcon = parts.RewardIcon,
            _countText = parts.Count,
            _button = parts.Button,
            _rectTransform = parts.Root?.Transform as RectTransform,
            _animator = parts.Opening,
            rewardAmount = 0,
        };
        box._countText?.SceneObject.SetActive(false);
        if (box._rewardIcon is not null)
        {
            box._rewardIcon.Color = new ColorRgba(1f, 1f, 1f, 0f);
        }
        if (box._animator is not null)
        {
            box._animator.Enabled = false;
        }
        return box;
    }

    /// <summary>The draw: the gem chance first, then the gem box's place, then one weight draw per box.</summary>
    public void SetRewardBox()
    {
        (multipliers, percentages) = MagicTreeDraw.GoldTable(TreeRows());
        var g = GameRandom.Value;
        var gemBox = g < _gemProbability ? GameRandom.Range(0, 3) : -1;
        var income = CurrencyManager.isInstance ? CurrencyManager.Instance.TotalIncomePerMinute : 0;
        for (var i = 0; i < _magicTreeBoxes.Length; i++)
        {
            var v = GameRandom.Value;
            var m = multipliers.Length > 0 ? multipliers[MagicTreeDraw.Pick(percentages, v)] : 0f;
            var box = _magicTreeBoxes[i];
            var index = i;
            box._button?.OnClick.RemoveAllListeners();
            if (i == gemBox)
            {
                SetIcon(box, _gemSprite);
                box._button?.OnClick.AddListener(() => OnBoxClick(CurrencyType.Gem, index));
                box.rewardAmount = MagicTreeDraw.GemAmount;
                SetCount(box, MagicTreeDraw.GemAmount.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                SetIcon(box, _coinSprite);
                box._button?.OnClick.AddListener(() => OnBoxClick(CurrencyType.Gold, index));
                var amount = MagicTreeDraw.GoldAmount(m, income);
                box.rewardAmount = amount;
                SetCount(box, DatabaseManager.FormatNumber(amount));
            }
        }
    }

    /// <summary>A box is a gem box exactly when its icon shows the gem.</summary>
    public bool IsGemBox(int boxIndex) =>
        _magicTreeBoxes[boxIndex]?._rewardIcon is { } icon && _gemSprite is not null && ReferenceEquals(icon.Sprite, _gemSprite);

    public void OnBoxClick(CurrencyType rewardType, int boxIndex)
    {
        for (var j = 0; j < _magicTreeBoxes.Length; j++)
        {
            var box = _magicTreeBoxes[j];
            if (box._button is not null)
            {
                box._button.Interactable = false;
            }
            if (j != boxIndex)
            {
                continue;
            }
            if (box._animator is not null)
            {
                box._animator.Enabled = true;
            }
            if (box._button is not null)
            {
                box._button.Interactable = true;
            }
            if (box._rewardIcon is not null)
            {
                box._rewardIcon.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
            }
            SoundManager.Instance.PlaySFX("SFX_WishTreeBoxOpen", 1f);
        }
        // The screen may be gone a second later; the delayed call is cancelled with it and checks it again.
        CancelInvoke(nameof(OpenOtherBoxes));
        Invoke(nameof(OpenOtherBoxes), OtherBoxesDelay);
        _currentBoxIndex = boxIndex;
        SetText(true);
        _2ndStepZone?.SetActive(true);
    }

    private void OpenOtherBoxes()
    {
        if (IsDestroyed || !SceneObject.IsAlive())
        {
            return;
        }
        foreach (var box in _magicTreeBoxes)
        {
            if (box?._animator is { } animator && animator.IsAlive())
            {
                animator.Enabled = true;
            }
        }
    }

    /// <summary>Pays the picked box once, restarts the cooldown and destroys the screen; false when a take was already made.</summary>
    public bool GetOneReward(int boxIndex)
    {
        if (claimed || boxIndex < 0 || boxIndex >= _magicTreeBoxes.Length || _magicTreeBoxes[boxIndex] is not { } box)
        {
            return false;
        }
        claimed = true;
        DisableTakeButtons();
        var gem = IsGemBox(boxIndex);
        Log.Info(string.Format(CultureInfo.InvariantCulture, gem ? "선택한 박스 {0}: 젬 {1}개 지급" : "선택한 박스 {0}: 골드 {1}개 지급", boxIndex, box.rewardAmount));
        Pay(gem ? CurrencyType.Gem : CurrencyType.Gold, box);
        GlobalCooltimeManager.Instance.ResetCooltimeMagicTree();
        Leave();
        return true;
    }

    /// <summary>Asks for the ad; its reward pays all three boxes once. A refused ad leaves the screen as it is.</summary>
    public void AllGetReward()
    {
        if (claimed)
        {
            return;
        }
        AdsManager.Instance.ShowRewardedAd(AD_KEY, OnAllRewardAdWatched);
    }

    private void OnAllRewardAdWatched()
    {
        if (claimed || IsDestroyed)
        {
            return;
        }
        claimed = true;
        DisableTakeButtons();
        Log.Info("=== 모든 보상 지급 시작 ===");
        for (var i = 0; i < _magicTreeBoxes.Length; i++)
        {
            var box = _magicTreeBoxes[i];
            var gem = IsGemBox(i);
            Log.Info(string.Format(CultureInfo.InvariantCulture, gem ? "박스 {0}: 젬 {1}개 지급" : "박스 {0}: 골드 {1}개 지급", i, box.rewardAmount));
            Pay(gem ? CurrencyType.Gem : CurrencyType.Gold, box);
        }
        Log.Info("=== 모든 보상 지급 완료 ===");
        GlobalCooltimeManager.Instance.ResetCooltimeMagicTree();
        UpdateAdCountText();
        Leave();
        PlatformServices.Current.Analytics.LogEvent("reward_mystictree_all");
    }

    public void UpdateAdCountText()
    {
        if (_allGetBtn is not null && !claimed)
        {
            _allGetBtn.Interactable = AdsManager.Instance.GetAdShownCount(AD_KEY) < _maxRewardCount;
        }
    }

    public void XBtnClick() => Leave();

    /// <summary>Every way out destroys the screen (once).</summary>
    private void Leave()
    {
        leaving = true;
        UIManager.Destroy<MagicTreePopup>();
    }

    public void SetText(bool is2ndStep)
    {
        if (is2ndStep && _descriptionText is not null)
        {
            _descriptionText.Text = "";
        }
    }

    private static void Pay(CurrencyType type, MagicTreeBox box)
    {
        var from = HudTarget.FlyFrom(box._rewardIcon) ?? Vector3.Zero;
        CurrencyManager.Instance.TryUpdateCurrency(type, box.rewardAmount, from);
    }

    private void DisableTakeButtons()
    {
        foreach (var button in new[] { _oneGetBtn, _allGetBtn })
        {
            if (button is not null)
            {
                button.Interactable = false;
            }
        }
    }

    private static void SetIcon(MagicTreeBox box, Sprite? sprite)
    {
        if (box._rewardIcon is not null)
        {
            box._rewardIcon.Sprite = sprite;
        }
    }

    private static void SetCount(MagicTreeBox box, string text)
    {
        if (box._countText is not null)
        {
            box._countText.Text = text;
        }
    }

    private static List<MagicTreeData> TreeRows() =>
        ((DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null) ?? DatabaseLoader.Current)?.MagicTreeDatabase.DataList ?? new List<MagicTreeData>();
}

using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The top bar: quest and settings buttons, the currency labels, the fly-to targets handed to the wallet, and the
/// fame panel that gives way to the dango panel while a dango popup is open.
/// </summary>
public sealed partial class TopCanvas : SceneSingleton<TopCanvas>
{
    private readonly Dictionary<CurrencyType, Label> amountLabels = new();
    private ICurrencyReadout wallet = new SavedCurrencyReadout();

    public Button? questButton { get; set; }

    public Button? settingButton { get; set; }

    public SceneObject? prestigeTransform { get; set; }

    public SceneObject? goldTransform { get; set; }

    public SceneObject? gemTransform { get; set; }

    public SceneObject? effectTransform { get; set; }

    public SceneObject? famePanel { get; set; }

    public SceneObject? dangoPanel { get; set; }

    public QuestPopup? questPopup { get; private set; }

    /// <summary>The amount labels by currency (scene data).</summary>
    public IDictionary<CurrencyType, Label> AmountLabels => amountLabels;

    /// <summary>The top bar's own creation hook: it registers when first found.</summary>
    protected override bool RegisterInstance()
    {
        SetUpTopBar();
        return true;
    }

    public void SetUpTopBar()
    {
        questPopup = UIManager.Get<QuestPopup>(() =>
        {
            if (questPopup is not null)
            {
                return;
            }
            questPopup = UIManager.Get<QuestPopup>();
            questPopup?.Init();
        });
        questButton?.OnClick.AddListener(UIManager.ShowAndForget<QuestPopup>);
        settingButton?.OnClick.AddListener(UIManager.ShowAndForget<SettingPopup>);
        SetTransform();
        RefreshAmounts();
    }

    public void SetTransform()
    {
        if (CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.SetCurrencyTransform(prestigeTransform, goldTransform, gemTransform);
        }
        SetEffectTransform(effectTransform);
    }

    public void SetEffectTransform(SceneObject? effect)
    {
        if (CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.SetEffectTransform(effect);
        }
    }

    public void OnDangoPanel(bool isActive)
    {
        famePanel?.SetActive(!isActive);
        dangoPanel?.SetActive(isActive);
    }

    /// <summary>The wallet binds itself here once it exists; the labels then follow its amounts.</summary>
    public void BindWallet(ICurrencyReadout readout)
    {
        wallet.OnCurrencyChanged -= UpdateAmount;
        wallet = readout;
        wallet.OnCurrencyChanged += UpdateAmount;
        RefreshAmounts();
    }

    public void RefreshAmounts()
    {
        foreach (var type in amountLabels.Keys)
        {
            UpdateAmount(type, wallet.GetCurrencyValue(type));
        }
    }

    public void UpdateAmount(CurrencyType type, long amount)
    {
        if (amountLabels.TryGetValue(type, out var label) && label.IsAlive())
        {
            label.Text = DatabaseManager.FormatNumber(amount);
        }
    }

    protected override void OnDestroy() => wallet.OnCurrencyChanged -= UpdateAmount;
}

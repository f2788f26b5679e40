/*
 * Binds one wallet currency to a top-bar label by event and by polling. StartPanel runs Init,
 * which looks the currency up in CurrencyManager, paints icon and amount, subscribes to its change
 * event and, for a regenerating currency, starts a routine that rewrites the countdown each
 * second. Enabling and disabling the component add and remove the subscription, but only after
 * Init has succeeded. Release drops both the subscription and the routine on destruction.
 */
using PawDojo.Game.Modules;
using System.Collections;
using System.Globalization;
using System.Numerics;
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.Store;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Currency;

/// <summary>
/// The top-bar label of one currency: the amount ("12/30" for a regenerating currency, the short form for gold),
/// the refill countdown ("mm:ss" or "MAX") and the purchase button. It is also where that currency's coins fly.
/// </summary>
public class CurrencyTextPanel : Component, ICanvasAnchor
{
    public const string FullText = "MAX";

    private Currency? currency;
    private bool isRegenCurrency;
    /// <summary>
    /// Set only at the end of a successful Init; until then Subscribe and Unsubscribe do nothing,
    /// so an enable that comes before Start is harmless.
    /// </summary>
    private bool isInitialized;
    private Routine? coolTimeRoutine;

    public CurrencyType currencyType { get; set; }

    public SceneObject? currencyImage { get; set; }

    public SceneObject? currencyText { get; set; }

    public SceneObject? coolTimeText { get; set; }

    public SceneObject? purchaseButton { get; set; }

    /// <summary>Where the panel stands on the canvas; set by the top bar's layout.</summary>
    public Vector2 CanvasPosition { get; set; }

    /// <summary>The amount text now shown.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The countdown text now shown; empty when hidden.</summary>
    public string CoolTimeText { get; private set; } = "";

    public bool CoolTimeVisible { get; private set; }

    /// <summary>The icon sprite name shown by the image.</summary>
    public string? IconName { get; private set; }

    public NotEnoughCurrencyManager? NotEnoughCurrencyManager { get; private set; }

    protected override void Start() => StartPanel();

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Release();

    public CurrencyType GetCurrencyType() => currencyType;

    /// <summary>
    /// Needs currencyType to be set and the wallet to hold that currency. May run again: the
    /// handler is removed before it is added and a running countdown is stopped before a new one
    /// starts, so neither doubles.
    /// </summary>
    public virtual void Init()
    {
        currency = CurrencyManager.Instance.GetCurrency(currencyType);
        if (currency is null)
        {
            Log.Error($"[CurrencyTextPanel] No currency {currencyType} is defined; the panel stays empty.");
            return;
        }
        isRegenCurrency = currency.info.isRegenCurrency;
        IconName = currency.GetIcon();
        // The image keeps the sprite it already has unless the image component, the icon name and
        // the atlas sprite are all found.
        if (currencyImage?.GetComponent<Image>() is { } image && IconName is not null && AtlasSprites.Lookup(IconName) is { } icon)
        {
            image.Sprite = icon;
        }
        UpdateCurrencyText(currency.GetCurrencyValue());
        currency.OnCurrencyChange -= UpdateCurrencyText;
        currency.OnCurrencyChange += UpdateCurrencyText;
        if (coolTimeText is not null)
        {
            if (isRegenCurrency)
            {
                coolTimeText.SetActive(true);
                CoolTimeVisible = true;
                if (coolTimeRoutine is not null)
                {
                    StopRoutine(coolTimeRoutine);
                }
                coolTimeRoutine = StartRoutine(UpdateCoolTimeRoutine());
            }
            else
            {
                coolTimeText.SetActive(false);
                CoolTimeVisible = false;
            }
        }
        isInitialized = true;
    }

    /// <summary>
    /// Handler of the currency's change event, also called directly for the first paint. With no
    /// currency bound there is no definition to choose a format from, so the plain digits are
    /// shown.
    /// </summary>
    public void UpdateCurrencyText(long value)
    {
        Text = currency is null ? value.ToString(CultureInfo.InvariantCulture) : FormatAmount(currency.info, value);
        if (currencyText is not null)
        {
            Write(currencyText, Text);
        }
    }

    /// <summary>
    /// The regeneration check comes first, so it wins over the gold form. The amount is not capped:
    /// 35 held with a maximum of 30 gives "35/30".
    /// </summary>
    public static string FormatAmount(CurrencyInfo info, long value)
    {
        if (info.isRegenCurrency)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, info.maxAmount);
        }
        return info.type == CurrencyType.Gold
            ? DatabaseManager.FormatNumber(value)
            : string.Format(CultureInfo.InvariantCulture, "{0}", value);
    }

    /// <summary>
    /// Both parts are rounded down: 125.7 seconds gives 2 minutes and 5 seconds, "02:05". Minutes
    /// do not roll over into hours, so 3600 seconds gives "60:00".
    /// </summary>
    public static string FormatCoolTime(float remainingSeconds)
    {
        var minutes = (int)MathF.Floor(remainingSeconds / 60f);
        var seconds = (int)MathF.Floor(remainingSeconds % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    public void UpdateCoolTimeText(float remainingSeconds) => ShowCoolTime(FormatCoolTime(remainingSeconds));

    /// <summary>
    /// Endless by design; it ends when its routine is stopped. The text is written before the first
    /// wait, so the countdown shows without a second's delay.
    /// </summary>
    public IEnumerator UpdateCoolTimeRoutine()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            // An amount equal to or above the maximum counts as full; 30 of 30 and 35 of 30 both
            // show the full text.
            if (currency is not null && currency.GetCurrencyValue() < currency.info.maxAmount)
            {
                UpdateCoolTimeText(currency.GetRemainingTimeUntilNextRegen());
            }
            else
            {
                ShowCoolTime(FullText);
            }
            yield return wait;
        }
    }

    public void OnClickPurchaseButton()
    {
        if (currencyType == CurrencyType.NinjaDango)
        {
            // The shop tab's dango page opens through the navigation bar once the shop screens exist.
            Log.Info("[CurrencyTextPanel] NinjaDango purchase: open the shop's dango page");
            return;
        }
        (NotEnoughCurrencyManager ?? Store.NotEnoughCurrencyManager.Instance).NeedCurrency(currencyType);
    }

    /// <summary>
    /// The property is set even when no label object is assigned, so it can be read either way.
    /// </summary>
    private void ShowCoolTime(string text)
    {
        CoolTimeText = text;
        if (coolTimeText is not null)
        {
            Write(coolTimeText, text);
        }
    }

    /// <summary>
    /// The click listener is added here rather than in Init, so calling Init again does not make
    /// one click count twice.
    /// </summary>
    private void StartPanel()
    {
        Init();
        NotEnoughCurrencyManager = Store.NotEnoughCurrencyManager.Instance;
        purchaseButton?.GetComponent<Button>()?.OnClick.AddListener(OnClickPurchaseButton);
    }

    /// <summary>
    /// Prefers the object's own Label component and leaves objects without one to LabelWriter.
    /// </summary>
    private static void Write(SceneObject target, string text)
    {
        if (target.GetComponent<Label>() is { } label)
        {
            label.Text = text;
            return;
        }
        LabelWriter.Write(target, text);
    }

    /// <summary>
    /// Changes made while the panel was disabled raised no update here, so the current amount is
    /// read again after subscribing.
    /// </summary>
    private void Subscribe()
    {
        if (!isInitialized || currency is null)
        {
            return;
        }
        currency.OnCurrencyChange -= UpdateCurrencyText;
        currency.OnCurrencyChange += UpdateCurrencyText;
        UpdateCurrencyText(currency.GetCurrencyValue());
    }

    private void Unsubscribe()
    {
        if (isInitialized && currency is not null)
        {
            currency.OnCurrencyChange -= UpdateCurrencyText;
        }
    }

    /// <summary>
    /// The currency belongs to the wallet and can outlive the panel; a handler left on it would
    /// keep the panel referenced and called.
    /// </summary>
    private void Release()
    {
        if (currency is not null)
        {
            currency.OnCurrencyChange -= UpdateCurrencyText;
        }
        if (coolTimeRoutine is not null)
        {
            StopRoutine(coolTimeRoutine);
            coolTimeRoutine = null;
        }
    }
}

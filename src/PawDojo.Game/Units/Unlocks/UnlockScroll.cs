/*
 * Runs the tappable price scroll of one locked building, from showing the price to paying and
 * opening. RegisterReference hooks up the animation's flash and unlock moments, and Initialize
 * starts a use by storing the row, fetching the wallet entries, filling the texts and subscribing.
 * From then on wallet changes call SetText and language changes call RefreshText, until OnClick
 * pays and unsubscribes. The animator then calls back into the scroll, which shows the flash and
 * later the burst, and Update counts the burst down and hides it. Release drops the handlers and
 * the callback so the scroll can be used again.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>
/// The scroll floating over a locked building: shows its name and price, follows the player's gold and prestige,
/// and on a tap takes the price and plays its opening animation.
/// </summary>
public sealed class UnlockScroll : Component
{
    public const string SoundName = "SFX_UnlockScroll";
    public const string FreeTextKey = "2100833";
    public const string EnoughColor = "#45B735";
    public const string NotEnoughColor = "#EB5056";
    public const float UnlockParticleSeconds = 0.6f;

    /// <summary>The guide page about prestige.</summary>
    public const GuideType FameGuidePage = GuideType.FameGuide;

    private Action? _onClick;
    /// <summary>
    /// Fetched by Initialize. Unsubscribe takes its handlers off these same objects, so they must
    /// not be swapped while subscribed is true.
    /// </summary>
    private Currency.Currency? _currencyGold;
    private Currency.Currency? _currencyPrestige;
    /// <summary>
    /// True while the handlers are attached. It keeps a second Subscribe from adding SetText twice,
    /// and lets OnClick, Release and OnDestroy call Unsubscribe in any order.
    /// </summary>
    private bool subscribed;
    private bool registered;
    private float vfxUnlockLeft;
    // What the texts were made for: a gold change alone changes neither of them (only the marks).
    private UnlockDataSO? textRow;
    private EBuildingType textBuilding;
    /// <summary>
    /// Only whether prestige is short is kept, because the price line prints the required amount
    /// and not the player's own: with 50 needed, going from 20 to 30 leaves the text alone, while
    /// reaching 50 switches it to gold.
    /// </summary>
    private bool textPrestigeShort;

    public SceneObject? enoughCurrencyMark { get; set; }

    public SceneObject? notEnoughCurrencyMark { get; set; }

    public UnlockScrollAnimator? unlockScrollAnimator { get; set; }

    /// <summary>The labels showing the building name and the price (scene data).</summary>
    public Label? targetBuildingLabel { get; set; }

    public Label? unlockCostLabel { get; set; }

    public Button? _button { get; set; }

    /// <summary>The flash played at the animation's flash moment and the burst at its unlock moment (scene data).</summary>
    public SpriteAnimator? vfxFlash { get; set; }

    public SpriteAnimator? vfxUnlock { get; set; }

    public string targetBuildingText { get; private set; } = string.Empty;

    public string unlockCostText { get; private set; } = string.Empty;

    public string unlockCostColor { get; private set; } = EnoughColor;

    public bool EnoughMarkShown { get; private set; }

    public bool Interactable { get; private set; }

    /// <summary>
    /// Turns true at the unlock moment and stays true after the burst has ended, until the next
    /// Initialize; isVFXUnlockPlaying tells whether the burst is still running.
    /// </summary>
    public bool RunVFXUnlock { get; private set; }

    public bool VFXFlashPlayed { get; private set; }

    public bool isVFXUnlockPlaying => vfxUnlockLeft > 0f;

    /// <summary>Seconds of the unlock particles still to play (the view draws the burst frames from it).</summary>
    public float VFXUnlockRemaining => vfxUnlockLeft;

    public UnlockDataSO? UnlockDataSO { get; private set; }

    public EBuildingType BuildingType { get; private set; } = EBuildingType.Null;

    public void RegisterReference()
    {
        unlockScrollAnimator ??= SceneObject.GetComponent<UnlockScrollAnimator>();
        // One hookup is enough for later uses too, because the two callbacks act on this scroll's
        // fields and hold nothing that belongs to a single building.
        if (registered)
        {
            return;
        }
        registered = true;
        unlockScrollAnimator?.RegisterReference(
            () =>
            {
                VFXFlashPlayed = true;
                PlayEffect(vfxFlash);
            },
            () =>
            {
                // The burst takes over from the flash: the countdown starts at 0.6 seconds and
                // Update hides the burst when it runs out.
                vfxUnlockLeft = UnlockParticleSeconds;
                RunVFXUnlock = true;
                vfxFlash?.SceneObject.SetActive(false);
                PlayEffect(vfxUnlock);
            });
    }

    public void Initialize(UnlockDataSO unlockDataSO, EBuildingType buildingType, Action? onClick)
    {
        // Release leaves these three values alone, so without the reset a reused scroll would
        // still report the effects of its last opening.
        RunVFXUnlock = false;
        VFXFlashPlayed = false;
        vfxUnlockLeft = 0f;
        UnlockDataSO = unlockDataSO;
        _onClick = onClick;
        BuildingType = buildingType;
        SetInteractable(true);
        HideEffects();
        unlockScrollAnimator?.SetBool(UnlockScrollAnimator.PlayParameter, false);
        SoundManager.Instance.PlaySFX(SoundName);
        var wallet = CurrencyManager.Instance;
        _currencyGold = wallet.GetCurrency(CurrencyType.Gold);
        _currencyPrestige = wallet.GetCurrency(CurrencyType.Prestige);
        // Filled after the wallet entries are set, so the first texts and marks show current
        // amounts without waiting for a change event.
        SetText(0);
        Subscribe();
    }

    /// <summary>Refreshes the name and price texts; the argument is ignored (it fits the currency change events).</summary>
    public void SetText(long _)
    {
        if (UnlockDataSO is not { } row)
        {
            return;
        }
        var prestigeShort = Prestige < row.NeedPrestige;
        // Skips the lookups and string building when none of the inputs changed. The row is
        // compared by reference, so values edited inside the same row object do not trigger a
        // rebuild.
        if (!ReferenceEquals(row, textRow) || BuildingType != textBuilding || prestigeShort != textPrestigeShort)
        {
            var nameKey = BuildingTextKeys.KeyOf(BuildingType);
            // A building without a text key gets an empty name.
            targetBuildingText = nameKey is null ? string.Empty : LocalizationManager.Instance.GetLocalizedText(nameKey);
            var freeText = row.NeedGold == 0 ? LocalizationManager.Instance.GetLocalizedText(FreeTextKey) : string.Empty;
            unlockCostText = CostTextOf(row, Prestige, freeText);
            textRow = row;
            textBuilding = BuildingType;
            textPrestigeShort = prestigeShort;
        }
        // Stays outside the cached part because a gold change can flip the mark while both texts
        // remain the same.
        ActivateEnoughCurrencyMark(row.NeedGold == 0 || (Prestige >= row.NeedPrestige && Gold >= row.NeedGold));
        if (targetBuildingLabel.IsAlive())
        {
            targetBuildingLabel!.Text = targetBuildingText;
        }
        if (unlockCostLabel.IsAlive())
        {
            unlockCostLabel!.Text = unlockCostText;
        }
    }

    /// <summary>The price line: free, the prestige still to reach, or the gold price.</summary>
    public static string CostTextOf(UnlockDataSO row, long prestige, string freeText)
    {
        if (row.NeedGold == 0)
        {
            return freeText;
        }
        // Prestige is shown before gold: with 50 prestige and 1000 gold needed, a player at 30
        // sees sprite 5 and 50, while a player at 50 sees sprite 2 and the formatted 1000. Having
        // exactly the needed amount counts as reached.
        if (prestige < row.NeedPrestige)
        {
            return string.Format("<sprite=5> {0}", row.NeedPrestige);
        }
        return "<sprite=2> " + DatabaseManager.FormatNumber(row.NeedGold);
    }

    public void ActivateEnoughCurrencyMark(bool enough)
    {
        // The result and its colour are stored even when the marks or the label are missing, so
        // they can be read without any scene objects.
        EnoughMarkShown = enough;
        enoughCurrencyMark?.SetActive(enough);
        notEnoughCurrencyMark?.SetActive(!enough);
        unlockCostColor = enough ? EnoughColor : NotEnoughColor;
        if (unlockCostLabel.IsAlive())
        {
            unlockCostLabel!.Color = ColorRgba.FromHex(unlockCostColor);
        }
    }

    /// <summary>A tap on the scroll: the prestige requirement, then the gold, then the opening animation.</summary>
    public void OnClick()
    {
        if (!Interactable || UnlockDataSO is not { } row)
        {
            return;
        }
        // Too little prestige ends the tap before gold is touched, and the scroll stays tappable.
        if (Prestige < row.NeedPrestige)
        {
            GuideManager.Instance.ShowGuidePopup(FameGuidePage);
            return;
        }
        // Check and payment are one call. When it returns false the scroll stays subscribed and
        // tappable, so the player can try again later.
        if (!CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gold, -row.NeedGold))
        {
            return;
        }
        unlockScrollAnimator?.SetBool(UnlockScrollAnimator.PlayParameter, true);
        // Detaching here freezes the name, price and mark while the scroll opens; later wallet or
        // language changes no longer repaint them.
        Unsubscribe();
        SetInteractable(false);
        // Called last, when the scroll already refuses taps, so a callback that leads back into
        // OnClick returns at the first check instead of paying twice.
        _onClick?.Invoke();
    }

    /// <summary>Back to the pool: no handler may stay behind on the wallet or the language manager.</summary>
    public void Release()
    {
        Unsubscribe();
        // Lowering the flag also matters for the next use: the opening plays only when the flag
        // goes from false to true.
        unlockScrollAnimator?.SetBool(UnlockScrollAnimator.PlayParameter, false);
        _onClick = null;
        SetInteractable(false);
        HideEffects();
    }

    protected override void Update()
    {
        if (vfxUnlockLeft > 0f)
        {
            // With 0.01 seconds left and a frame of 0.016, the clamp gives 0 instead of -0.006.
            // The burst is hidden in that frame and the block is then skipped until the next
            // unlock moment.
            vfxUnlockLeft = MathF.Max(0f, vfxUnlockLeft - Runtime.Timing.GameTime.DeltaTime);
            if (vfxUnlockLeft <= 0f)
            {
                vfxUnlock?.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Covers a scroll destroyed without Release, which the wallet and language events would
    /// otherwise still reference and call.
    /// </summary>
    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// Reads the fetched entry, or asks the manager when there is none, as before Initialize.
    /// </summary>
    private long Gold => _currencyGold?.GetCurrencyValue() ?? CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Gold);

    private long Prestige => _currencyPrestige?.GetCurrencyValue() ?? CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Prestige);

    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }
        subscribed = true;
        if (_currencyGold is not null)
        {
            _currencyGold.OnCurrencyChange += SetText;
        }
        if (_currencyPrestige is not null)
        {
            _currencyPrestige.OnCurrencyChange += SetText;
        }
        LocalizationManager.Instance.OnLanguageChanged += RefreshText;
    }

    private void Unsubscribe()
    {
        if (!subscribed)
        {
            return;
        }
        subscribed = false;
        if (_currencyGold is not null)
        {
            _currencyGold.OnCurrencyChange -= SetText;
        }
        if (_currencyPrestige is not null)
        {
            _currencyPrestige.OnCurrencyChange -= SetText;
        }
        // The manager may be null here; the wallet handlers have been removed by then either way.
        if (LocalizationManager.Instance is { } localization)
        {
            localization.OnLanguageChanged -= RefreshText;
        }
    }

    private void RefreshText()
    {
        // The language is not among the inputs SetText compares, so forgetting the row is what
        // forces both texts to be looked up again.
        textRow = null;
        SetText(0);
    }

    private void SetInteractable(bool interactable)
    {
        Interactable = interactable;
        if (_button.IsAlive())
        {
            _button!.Interactable = interactable;
        }
    }

    private static void PlayEffect(SpriteAnimator? effect)
    {
        if (!effect.IsAlive())
        {
            return;
        }
        effect!.SceneObject.SetActive(true);
        // An effect whose controller has no default state is still switched on, but nothing is
        // started on it.
        if (effect.Controller?.DefaultState is { } state)
        {
            effect.Play(state);
        }
    }

    private void HideEffects()
    {
        vfxFlash?.SceneObject.SetActive(false);
        vfxUnlock?.SceneObject.SetActive(false);
    }
}

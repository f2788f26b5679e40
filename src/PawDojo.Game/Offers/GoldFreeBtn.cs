/*
 * Runs the free gold offer on its shop card. Start hooks the click, and Refresh derives the
 * remaining views, the lock and the button text from today's ad count alone; Update repeats it
 * about once a second and OnEnable when the card is shown again. A click asks for a rewarded ad
 * with OnReward as the callback, which pays gold scaled to the current income and plays the claim
 * effect. Unlike the gem offer it saves no stamp, so there is no wait between claims.
 */
using PawDojo.Game.Ads;
using PawDojo.Game.Currency;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Offers;

/// <summary>Three minutes' income in gold for a watched ad, five times a day; locked with the countdown to midnight after the fifth.</summary>
public sealed partial class GoldFreeBtn : Component
{
    public const string AD_KEY = AdKeys.FreeGold;
    public const int MAX_DAILY_ADS = 5;
    public const float UPDATE_INTERVAL = 1.0f;
    public const string TEXT_FREE_GOLD = "2100764";
    public const int IncomeMinutes = 3;

    public Button? buyButton { get; set; }
    public Label? countText { get; set; }
    public Label? buttonText { get; set; }
    public float updateTimer { get; private set; }

    /// <summary>The picture of the claim effect's particles.</summary>
    public string _goldMaterial { get; set; } = "coin";

    /// <summary>The claim effect last played (taken from the shared pool), its emitter and its object.</summary>
    public CoinParticleSystem? _coinParticleSystem { get; private set; }
    public Runtime.Animation.ParticleEmitter? _particleSystem => _coinParticleSystem?.particleSystem;
    public SceneObject? _particleInstance => _coinParticleSystem?.SceneObject;

    protected override void Start()
    {
        buyButton?.OnClick.AddListener(OnClick);
        Refresh();
    }

    protected override void OnEnable()
    {
        // Refresh needs the ad manager, so enabling before it exists or before the button is
        // assigned does nothing; Start then does the first refresh. Later enables update the card
        // at once instead of waiting for the timer.
        if (buyButton is not null && AdsManager.isInstance)
        {
            Refresh();
        }
    }

    protected override void Update()
    {
        updateTimer += Engine.Current?.Clock.UnscaledDeltaTime ?? 0f;
        if (updateTimer >= UPDATE_INTERVAL)
        {
            // Drops the overshoot instead of carrying it over, so one long frame causes a single
            // refresh.
            updateTimer = 0f;
            Refresh();
        }
    }

    public void Refresh()
    {
        var n = AdsManager.Instance.GetAdShownCount(AD_KEY);
        if (countText is not null)
        {
            // Shows the views left, not those used: after 2 ads it reads "3/5".
            countText.Text = string.Format("{0}/{1}", MAX_DAILY_ADS - n, MAX_DAILY_ADS);
        }
        // At a count of 4 the card shows "1/5" and stays open; at 5 it locks and counts down to
        // midnight.
        var locked = n > MAX_DAILY_ADS - 1;
        if (buyButton is not null)
        {
            buyButton.Interactable = !locked;
        }
        if (buttonText is not null)
        {
            // The ad icon stays even with the ad removal bought.
            buttonText.Text = locked ? FreeOfferClock.ToMidnight() : "<sprite=72> " + LocalizationManager.Instance.GetLocalizedText(TEXT_FREE_GOLD);
        }
        RedDotManager.Instance.UpdateRedDot((int)ERedDotType.FreeGold);
    }

    private void OnClick() => AdsManager.Instance.ShowRewardedAd(AD_KEY, OnReward);

    private void OnReward()
    {
        Refresh();
        RedDotManager.Instance.UpdateRedDot((int)ERedDotType.FreeGold);
        var wallet = CurrencyManager.Instance;
        var income = wallet.TotalIncomePerMinute;
        // Compares by division before multiplying, so a huge income is capped at long.MaxValue
        // instead of overflowing to a negative amount. An income of 200 per minute pays 600.
        var gold = income > long.MaxValue / IncomeMinutes ? long.MaxValue : income * IncomeMinutes;
        wallet.TryUpdateCurrency(CurrencyType.Gold, gold, HudTarget.FlyFrom(buyButton));
        PlayClaimEffect();
        (Engine.Current?.Services ?? PlatformServices.Current).Analytics.LogEvent("reward_shop_free_gold");
    }

    private void PlayClaimEffect() => _coinParticleSystem = FreeOfferClaimEffect.Play(buyButton?.SceneObject, CurrencyType.Gold, _goldMaterial);
}

/*
 * Runs the daily free gem offer on its shop card. Start hooks the click and Update calls Refresh
 * about once a second, which works out the button's state afresh from the ad count and the saved
 * claim stamp. A click asks for a rewarded ad and passes OnReward as the callback; that pays the
 * gems, plays the effect, saves the stamp and refreshes again. The stamp must be saved before that
 * last Refresh, because the one-minute lock is read back from the save.
 */
using PawDojo.Game.Ads;
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Offers;

/// <summary>15 gems once a day for a watched ad, with a one-minute lock after a claim and the countdown to midnight.</summary>
public sealed partial class GemFreeBtn : Component
{
    public const string AD_KEY = AdKeys.FreeGem;
    public const int MAX_DAILY_ADS = 1;
    public const string LAST_FREE_GEM_TIME_KEY = "LastFreeGemTime";
    public const int COOLTIME_MINUTES = 1;
    public const float UPDATE_INTERVAL = 1.0f;
    public const long GemReward = 15;

    public Button? buyButton { get; set; }
    public Label? buttonText { get; set; }
    public float updateTimer { get; private set; }

    /// <summary>The picture of the claim effect's particles.</summary>
    public string _gemMaterial { get; set; } = "icon_gem";

    /// <summary>The claim effect last played (taken from the shared pool), its emitter and its object.</summary>
    public CoinParticleSystem? _coinParticleSystem { get; private set; }
    /// <summary>
    /// Follows _coinParticleSystem, so it is null before the first claim and after a claim whose
    /// effect could not be played.
    /// </summary>
    public Runtime.Animation.ParticleEmitter? _particleSystem => _coinParticleSystem?.particleSystem;
    public SceneObject? _particleInstance => _coinParticleSystem?.SceneObject;

    protected override void Start()
    {
        // Build has normally set both references already; the searches only fill in what is still
        // missing.
        buyButton ??= GetComponent<Button>();
        buttonText ??= GetComponentInChildren<Label>(includeInactive: true);
        buyButton?.OnClick.AddListener(OnClick);
        Refresh();
    }

    protected override void Update()
    {
        // Unscaled time keeps the countdown running when game time is slowed or stopped; without
        // an engine the timer stands still.
        updateTimer += Engine.Current?.Clock.UnscaledDeltaTime ?? 0f;
        if (updateTimer >= UPDATE_INTERVAL)
        {
            updateTimer = 0f;
            Refresh();
        }
    }

    public void Refresh()
    {
        // Reading also empties a stamp dated before today, so a claim at 23:59:30 no longer locks
        // the button at midnight, although its minute is not over.
        var stamp = FreeOfferClock.ReadStamp(LAST_FREE_GEM_TIME_KEY);
        var n = AdsManager.Instance.GetAdShownCount(AD_KEY);
        if (n < MAX_DAILY_ADS)
        {
            // A stamp 20 seconds old leaves 60 - 20 = 40, shown as "00:40"; no stamp means no
            // wait.
            var left = stamp is { } at ? FreeOfferClock.SecondsLeft(at, COOLTIME_MINUTES * 60) : 0;
            if (left > 0)
            {
                SetState(false, FreeOfferClock.MinutesSeconds(left));
            }
            else
            {
                var count = string.Format("({0}/{1})", MAX_DAILY_ADS - n, MAX_DAILY_ADS);
                // The button opens only at a count of 0, which shows "(1/1)". Raising
                // MAX_DAILY_ADS alone would therefore not open it for a second claim. The ad icon
                // is dropped once the ad removal is saved.
                SetState(n <= 0, (SaveStore.Load(AdsManager.AdRemovalKey, false) ? "" : "<sprite=72> ") + count);
            }
        }
        else
        {
            SetState(false, FreeOfferClock.ToMidnight());
        }
        RedDotManager.Instance.UpdateRedDot((int)ERedDotType.FreeGem);
    }

    private void OnClick() => AdsManager.Instance.ShowRewardedAd(AD_KEY, OnReward);

    private void OnReward()
    {
        Refresh();
        RedDotManager.Instance.UpdateRedDot((int)ERedDotType.FreeGem);
        CurrencyManager.Instance.TryUpdateCurrency(CurrencyType.Gem, GemReward, HudTarget.FlyFrom(buyButton));
        PlayClaimEffect();
        (Engine.Current?.Services ?? PlatformServices.Current).Analytics.LogEvent("reward_shop_free_gem");
        // Starts the one-minute lock: if the ad count still reads 0, the Refresh below finds this
        // stamp and disables the button.
        FreeOfferClock.SaveStamp(LAST_FREE_GEM_TIME_KEY);
        Refresh();
    }

    private void SetState(bool interactable, string text)
    {
        if (buyButton is not null)
        {
            buyButton.Interactable = interactable;
        }
        if (buttonText is not null)
        {
            buttonText.Text = text;
        }
    }

    private void PlayClaimEffect() => _coinParticleSystem = FreeOfferClaimEffect.Play(buyButton?.SceneObject, CurrencyType.Gem, _gemMaterial);
}

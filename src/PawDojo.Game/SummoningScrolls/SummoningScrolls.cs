using PawDojo.Game.Ads;
using PawDojo.Game.Gacha;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Offers;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.SummoningScrolls;

/// <summary>
/// The free summon scroll of the shop: the very first one without an ad, then five a day for a watched ad with
/// 30 minutes between them; after the fifth it counts down to local midnight, when the day's views start anew.
/// With another scroll type the button summons that scroll directly (its price is taken elsewhere).
/// </summary>
public sealed partial class SummoningScrolls : Component
{
    public const string AD_KEY = AdKeys.FreeScroll;
    public const int MAX_DAILY_ADS = 5;
    public const string FIRST_FREE_SCROLL_KEY = "FirstFreeScrollUsed";
    public const string LAST_FREE_SCROLL_TIME_KEY = "LastFreeScrollTime";
    public const int COOLTIME_MINUTES = 30;
    public const float UPDATE_INTERVAL = 1.0f;
    public const string TEXT_FREE = "2100833";
    public const string AnalyticsEvent = "reward_shop_free_scroll";

    private bool started;
    private bool listeningToLanguage;

    public Button? buyButton { get; set; }
    public Label? buttonText { get; set; }
    public SummoningScrollType scrollType { get; set; } = SummoningScrollType.Advertisement;
    public Button? infoButton { get; set; }
    public float updateTimer { get; private set; }

    private bool IsFreeScroll => scrollType == SummoningScrollType.Advertisement;

    protected override void Start()
    {
        started = true;
        buyButton?.OnClick.AddListener(OnClick);
        infoButton?.OnClick.AddListener(OnInfoButtonClicked);
        Shown();
    }

    protected override void OnEnable()
    {
        // The first activation is handled by Start, once the button is wired.
        if (started)
        {
            Shown();
        }
    }

    protected override void OnDisable()
    {
        if (listeningToLanguage && LocalizationManager.isInstance)
        {
            LocalizationManager.Instance.OnLanguageChanged -= OnSetText;
        }
        listeningToLanguage = false;
    }

    protected override void OnDestroy() => buyButton?.OnClick.RemoveListener(OnClick);

    protected override void Update()
    {
        updateTimer += Engine.Current?.Clock.UnscaledDeltaTime ?? 0f;
        if (updateTimer < UPDATE_INTERVAL)
        {
            return;
        }
        updateTimer = 0f;
        if (IsFreeScroll)
        {
            Refresh();
        }
    }

    private void Shown()
    {
        if (!IsFreeScroll)
        {
            return;
        }
        Refresh();
        if (!listeningToLanguage)
        {
            listeningToLanguage = true;
            LocalizationManager.Instance.OnLanguageChanged += OnSetText;
        }
    }

    /// <summary>The button's state from the saved keys and today's view count, then the free-scroll red dot.</summary>
    public void Refresh()
    {
        var stamp = FreeOfferClock.ReadStamp(LAST_FREE_SCROLL_TIME_KEY);
        var n = AdsManager.Instance.GetAdShownCount(AD_KEY);
        if (!SaveStore.Load(FIRST_FREE_SCROLL_KEY, false))
        {
            SetState(true, LocalizationManager.Instance.GetLocalizedText(TEXT_FREE));
        }
        else if (n > MAX_DAILY_ADS - 1)
        {
            // The views start anew at local midnight, so the lock counts down to it.
            SetState(false, FreeOfferClock.ToMidnight());
        }
        else if (n > 0 && stamp is { } at && FreeOfferClock.SecondsLeft(at, COOLTIME_MINUTES * 60) is var left and > 0)
        {
            SetState(false, FreeOfferClock.MinutesSeconds(left));
        }
        else
        {
            var count = SaveStore.Load(AdsManager.AdRemovalKey, false) ? "{0}/{1}" : "<sprite=72> ({0}/{1})";
            SetState(true, string.Format(count, MAX_DAILY_ADS - n, MAX_DAILY_ADS));
        }
        RedDotManager.Instance.UpdateRedDot((int)ERedDotType.FreeScroll);
    }

    public void OnClick()
    {
        if (!IsFreeScroll)
        {
            SummonManager.Instance.ProcessSummoning(scrollType);
            LogAnalytics();
            return;
        }
        if (!SaveStore.Load(FIRST_FREE_SCROLL_KEY, false))
        {
            SaveStore.Save(FIRST_FREE_SCROLL_KEY, true);
            FreeOfferClock.SaveStamp(LAST_FREE_SCROLL_TIME_KEY);
            SummonManager.Instance.ProcessSummoning(SummoningScrollType.Advertisement);
            Refresh();
            return;
        }
        AdsManager.Instance.ShowRewardedAd(AD_KEY, OnReward);
        // Logged on the click, whatever the ad does.
        LogAnalytics();
    }

    private void OnReward()
    {
        FreeOfferClock.SaveStamp(LAST_FREE_SCROLL_TIME_KEY);
        Refresh();
        RedDotManager.Instance.UpdateRedDot((int)ERedDotType.FreeScroll);
        SummonManager.Instance.ProcessSummoning(SummoningScrollType.Advertisement);
    }

    /// <summary>Writes the "free" text; the next refresh replaces it when a count or countdown applies.</summary>
    private void OnSetText()
    {
        if (buttonText.IsAlive())
        {
            buttonText!.Text = LocalizationManager.Instance.GetLocalizedText(TEXT_FREE);
        }
    }

    public void OnInfoButtonClicked() => UIManager.Get<ScrollInfomation>(() =>
    {
        if (UIManager.Get<ScrollInfomation>() is { } info)
        {
            info.SetActive(true);
            info.Initialize(scrollType);
        }
    });

    private static void LogAnalytics() => (Engine.Current?.Services ?? PlatformServices.Current).Analytics.LogEvent(AnalyticsEvent);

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
}

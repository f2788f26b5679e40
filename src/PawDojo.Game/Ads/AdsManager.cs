/*
 * Runs rewarded ads from loading to payment and keeps the daily view counts in the save store.
 * Creation subscribes to the ad service, initializes it and loads the counts; once the service
 * reports that it is initialized, the remaining events are attached and the first ad is requested.
 * ShowRewardedAd rolls the day over, checks the cap, then either pays at once or stores the
 * callback and shows the ad; the service's reward event later takes that callback and runs it.
 * Hidden ads and failed loads lead back to LoadRewardedAd, with Update counting down the delay
 * after a failure.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Ads;

/// <summary>
/// The one rewarded-ad service: keeps one ad loaded, counts the views of each ad key per local calendar day,
/// applies its own optional caps and pays at once when the ad removal is owned. A reward is paid only when the
/// player has watched the ad to its end.
/// </summary>
public sealed class AdsManager : SceneSingleton<AdsManager>
{
    public const string ADS_SHOWN_TODAY_SAVE = "AdsShownToday";
    public const string LAST_AD_SHOW_DATE_SAVE = "LastAdShowDate";
    public const string AdRemovalKey = "isAdRemovePurchased";
    public const int maxRetryAttempts = 3;
    private const int ViewAdsTarget = 120002;

    private IRewardedAdService? service;

    // Placeholders of the mediation settings' shapes; the local test player ignores them.
    public string adSdkKey { get; set; } = new string('0', 86);
    public string rewardedAdUnitId { get; set; } = "0000000000000000";
    public List<AdLimitConfig> adLimitConfigs { get; } = new();
    public Dictionary<string, int> adsShownToday { get; private set; } = new();
    public DateTime lastAdShownDate { get; private set; } = DateTime.MinValue;
    public Action<AdReward?, object?>? pendingRewardAction { get; private set; }
    public int rewardedRetryCount { get; private set; }
    public bool isInitialized { get; private set; }
    public bool isRewardedAdLoading { get; private set; }

    /// <summary>Seconds until the scheduled retry load, when one is waiting.</summary>
    public float? retryDelay { get; private set; }

    /// <summary>
    /// Prefers the running engine's services and falls back to the platform's. It is read once, at
    /// registration; the rest of the class uses the instance kept in the service field, so
    /// attaching and detaching handlers reach the same object.
    /// </summary>
    private static IRewardedAdService Service => (Engine.Current?.Services ?? PlatformServices.Current).Ads;

    /// <summary>The creation hook starts the ad player in place of the base registration.</summary>
    protected override bool RegisterInstance()
    {
        service = Service;
        // Subscribed before Initialize, so that a service which raises the event inside that call
        // is still heard.
        service.Initialized += OnInitialized;
        service.Initialize(adSdkKey);
        LoadAdData();
        UpdateAdTracking();
        return true;
    }

    /// <summary>
    /// Detaches each handler this class may have attached, so the ad service no longer calls into,
    /// or keeps alive, a destroyed manager.
    /// </summary>
    protected override void OnDestroy()
    {
        if (service is not null)
        {
            service.Initialized -= OnInitialized;
            service.RewardedLoaded -= OnRewardedLoaded;
            service.RewardedLoadFailed -= OnRewardedLoadFailed;
            service.RewardedHidden -= OnRewardedHidden;
            service.RewardReceived -= OnRewardReceived;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Drives both the ad service and the retry countdown with unscaled time. Without an engine the
    /// delta is 0, so a waiting retry does not advance.
    /// </summary>
    protected override void Update()
    {
        var delta = Engine.Current?.Clock.UnscaledDeltaTime ?? 0f;
        service?.Update(delta);
        if (retryDelay is { } wait)
        {
            wait -= delta;
            // Stored before the load starts: a failure raised inside LoadRewardedAd can set a new
            // delay without it being overwritten here.
            retryDelay = wait > 0f ? wait : null;
            if (wait <= 0f)
            {
                LoadRewardedAd();
            }
        }
    }

    /// <summary>
    /// The load events are attached before the first load is requested, so its result cannot be
    /// missed.
    /// </summary>
    private void OnInitialized()
    {
        var player = service!;
        player.RewardedLoaded += OnRewardedLoaded;
        player.RewardedLoadFailed += OnRewardedLoadFailed;
        player.RewardedHidden += OnRewardedHidden;
        player.RewardReceived += OnRewardReceived;
        LoadRewardedAd();
        isInitialized = true;
    }

    public void LoadAdData()
    {
        // With no saved counts the dictionary starts empty; keys are then added at 0 when they are
        // first asked for.
        adsShownToday = LoadCounts() ?? new Dictionary<string, int>();
        lastAdShownDate = SaveStore.Load(LAST_AD_SHOW_DATE_SAVE, DateTime.MinValue);
        Log.Info(string.Format("[LoadAdData] Loaded lastAdShownDate: {0}", lastAdShownDate));
        Log.Info(string.Format("[LoadAdData] Loaded adsShownToday count: {0}", adsShownToday.Count));
        UpdateAdTracking();
    }

    /// <summary>
    /// Sets the counts to zero when the stored date is not today's local date. The test is for
    /// inequality, so a clock moved back to an earlier day resets them as well. It must run before
    /// the counts are read for a decision, because nothing else here notices midnight.
    /// </summary>
    public void UpdateAdTracking()
    {
        var today = WallClock.Now.Date;
        Log.Info(string.Format("[UpdateAdTracking] Checking dates - Last shown: {0}, Today: {1}", lastAdShownDate, today));
        if (lastAdShownDate.Date == today)
        {
            return;
        }
        Log.Info(string.Format("[UpdateAdTracking] Resetting ad counts. Last shown: {0}, Today: {1}", lastAdShownDate, today));
        // The key list is a copy, so the loop writes to the dictionary without enumerating it at
        // the same time.
        foreach (var key in adsShownToday.Keys.ToList())
        {
            adsShownToday[key] = 0;
        }
        lastAdShownDate = today;
        SaveCounts();
        SaveStore.Flush();
        Log.Info("[UpdateAdTracking] Data saved after reset");
    }

    public int GetAdShownCount(string adKey)
    {
        UpdateAdTracking();
        // TryAdd succeeds only for a key not seen before, whose count is then 0; otherwise the
        // stored count is returned.
        return adsShownToday.TryAdd(adKey, 0) ? 0 : adsShownToday[adKey];
    }

    /// <summary>
    /// Tells whether the key is below its cap; a key without a config has none. With a limit of 3,
    /// counts 0, 1 and 2 pass and 3 is refused; a limit of 0 refuses from the start. It does not
    /// check the date itself, so call UpdateAdTracking first, as ShowRewardedAd does.
    /// </summary>
    public bool CanShowAd(string adKey)
    {
        adsShownToday.TryAdd(adKey, 0);
        var config = adLimitConfigs.FirstOrDefault(c => c.adKey == adKey);
        if (config is null || adsShownToday[adKey] < config.dailyLimit)
        {
            return true;
        }
        Log.Warning(string.Format("Ad limit reached for {0}. Daily limit: {1}", adKey, config.dailyLimit));
        return false;
    }

    /// <summary>
    /// Shows (or, with the ad removal, skips) a rewarded ad; true when the view was counted. The callback runs once,
    /// when the reward is earned; with the ad removal inside this call.
    /// </summary>
    public bool ShowRewardedAd(string adKey, Action<AdReward?, object?>? callback)
    {
        UpdateAdTracking();
        if (!CanShowAd(adKey))
        {
            Log.Warning("Cannot show rewarded ad. Daily limit reached.");
            return false;
        }
        // Checked after the cap, so an owner of the ad removal is bound by the same daily limits,
        // and each skipped ad counts as a view.
        if (SaveStore.Load(AdRemovalKey, false))
        {
            Log.Info("광고 제거가 구매되어 있어 보상을 즉시 지급합니다.");
            UpdateAdShownCount(adKey);
            callback?.Invoke(null, null);
            return true;
        }
        // With no ad ready, the callback is dropped rather than queued and no view is counted; the
        // load started here serves a later attempt.
        if (service is null || !service.IsRewardedReady(rewardedAdUnitId))
        {
            Log.Warning("Rewarded Ad not ready. Loading now...");
            LoadRewardedAd();
            ShowLoadingIndicator();
            ShowAdLoadFailedMessage("보상형");
            return false;
        }
        // Set before the ad is shown, so that a reward raised during the call already finds its
        // callback.
        pendingRewardAction = callback;
        service.ShowRewarded(rewardedAdUnitId);
        // The view counts as soon as the ad is shown, whether or not the player goes on to earn
        // the reward.
        UpdateAdShownCount(adKey);
        return true;
    }

    /// <summary>Shows a rewarded ad for a reward that needs no ad information.</summary>
    public bool ShowRewardedAd(string adKey, Action callback) => ShowRewardedAd(adKey, (_, _) => callback());

    /// <summary>
    /// Adds one view, stamps today's date and writes both to disk. The date has to be saved with
    /// the count, since the next UpdateAdTracking compares against it to decide whether the count
    /// still holds.
    /// </summary>
    public void UpdateAdShownCount(string adKey)
    {
        adsShownToday.TryAdd(adKey, 0);
        adsShownToday[adKey] += 1;
        Log.Info(string.Format("[UpdateAdShownCount] Ad shown count for {0}: {1}", adKey, adsShownToday[adKey]));
        lastAdShownDate = WallClock.Now.Date;
        SaveCounts();
        Log.Info(string.Format("[UpdateAdShownCount] Saving - Count: {0}, Date: {1}", adsShownToday[adKey], lastAdShownDate));
        SaveStore.Flush();
        // The values are read back only for the log line below; nothing is decided by them.
        var saved = LoadCounts();
        var savedCount = saved is not null && saved.TryGetValue(adKey, out var count) ? count.ToString() : "not found";
        var savedDate = SaveStore.HasKey(LAST_AD_SHOW_DATE_SAVE) ? SaveStore.Load(LAST_AD_SHOW_DATE_SAVE, DateTime.MinValue).ToString() : "not found";
        Log.Info(string.Format("[UpdateAdShownCount] Verification - Saved Count: {0}, Saved Date: {1}", savedCount, savedDate));
    }

    /// <summary>
    /// Does nothing while a load is running or an ad is ready, so callers may call it freely.
    /// </summary>
    public void LoadRewardedAd()
    {
        if (service is null || isRewardedAdLoading || service.IsRewardedReady(rewardedAdUnitId))
        {
            return;
        }
        // Raised before the request: a service that answers inside LoadRewarded would otherwise
        // have its cleared flag set again, and later loads would be blocked.
        isRewardedAdLoading = true;
        service.LoadRewarded(rewardedAdUnitId);
    }

    public void ShowLoadingIndicator() => Log.Info("Loading Ad...");

    public void ShowAdLoadFailedMessage(string adType) => Log.Info(adType + " 광고 로드에 실패했습니다. 나중에 다시 시도해 주세요.");

    private static Dictionary<string, int>? LoadCounts() =>
        SaveStore.HasKey(ADS_SHOWN_TODAY_SAVE) ? SaveStore.Load(ADS_SHOWN_TODAY_SAVE, new Dictionary<string, int>()) : null;

    private void SaveCounts()
    {
        // Hands over a copy, so later changes to the live counts cannot alter the object given to
        // the store.
        SaveStore.Save(ADS_SHOWN_TODAY_SAVE, new Dictionary<string, int>(adsShownToday));
        SaveStore.Save(LAST_AD_SHOW_DATE_SAVE, lastAdShownDate);
    }

    private void OnRewardedLoaded(string adUnitId) => isRewardedAdLoading = false;

    /// <summary>
    /// Schedules a retry with a doubling delay: the first three failures wait 2, 4 and 8 seconds. A
    /// failure after that schedules nothing, and loading then depends on another caller of
    /// LoadRewardedAd, such as the next attempt to show an ad.
    /// </summary>
    private void OnRewardedLoadFailed(string adUnitId, string message)
    {
        isRewardedAdLoading = false;
        Log.Error("보상형 광고 로드 실패: " + message);
        if (rewardedRetryCount >= maxRetryAttempts)
        {
            Log.Error("보상형 광고 로드 최대 재시도 횟수에 도달했습니다.");
            return;
        }
        rewardedRetryCount++;
        retryDelay = MathF.Pow(2, rewardedRetryCount);
    }

    private void OnRewardedHidden(string adUnitId) => LoadRewardedAd();

    private void OnRewardReceived(string adUnitId)
    {
        QuestManager.Instance.UpdateQuestProgress((int)QuestStep.ViewAds, ViewAdsTarget, 1);
        var reward = pendingRewardAction;
        // Cleared before the callback runs: a second reward event then pays nothing, and a
        // callback that shows another ad can store its own action without losing it.
        pendingRewardAction = null;
        reward?.Invoke(new AdReward(adUnitId), null);
    }
}

using PawDojo.Runtime.Logging;
using PawDojo.Game.Utilities;

namespace PawDojo.Game.Store;

/// <summary>
/// The one rewarded-ad entry of the game. Without an ad player nothing is ready: a request is refused, its reward
/// callback never runs and the callers show their ad offers as not available.
/// </summary>
public sealed class AdsManager : SceneSingleton<AdsManager>
{
    /// <summary>Plays an ad for a key and reports whether it was watched to the end; none until the ad service exists.</summary>
    public Func<string, Action, bool>? Player { get; set; }

    public bool IsRewardedAdReady(string adKey) => Player is not null;

    /// <summary>Shows a rewarded ad; <paramref name="onReward"/> runs only when it was watched. False when no ad could be shown.</summary>
    public bool ShowRewardedAd(string adKey, Action onReward)
    {
        if (Player is not { } player)
        {
            Log.Warning($"[AdsManager] No rewarded ad is available for {adKey}.");
            return false;
        }
        return player(adKey, onReward);
    }
}

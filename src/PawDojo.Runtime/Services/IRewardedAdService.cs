namespace PawDojo.Runtime.Services;

/// <summary>
/// The rewarded-ad player: one ad unit loaded, tested and shown at a time. Every answer arrives through the
/// events on a later frame (from <see cref="Update"/>), never inside the call.
/// </summary>
public interface IRewardedAdService
{
    event Action? Initialized;
    event Action<string>? RewardedLoaded;
    event Action<string, string>? RewardedLoadFailed;
    event Action<string>? RewardedHidden;
    event Action<string>? RewardReceived;

    void Initialize(string sdkKey);

    void LoadRewarded(string adUnitId);

    bool IsRewardedReady(string adUnitId);

    void ShowRewarded(string adUnitId);

    /// <summary>Advances the player by the frame's unscaled seconds and delivers the answers that are due.</summary>
    void Update(float deltaSeconds);
}

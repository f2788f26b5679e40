using PawDojo.Runtime.Logging;

namespace PawDojo.Runtime.Services;

/// <summary>
/// The local test-ad player: no network, no real ad. A load answers after <see cref="LoadLatencySeconds"/> (or
/// "No fill"); a shown ad opens the test panel, whose countdown must run out before the reward is earned.
/// Closing the panel earlier hides the ad without a reward.
/// </summary>
public sealed class LocalRewardedAdPlayer : IRewardedAdService
{
    public const float CountdownSeconds = 5f;
    public const string NoFillMessage = "No fill";

    private readonly List<(float At, Action Answer)> answers = new();
    private float now;
    private bool loading;
    private bool ready;
    private string? showingUnit;

    public event Action? Initialized;
    public event Action<string>? RewardedLoaded;
    public event Action<string, string>? RewardedLoadFailed;
    public event Action<string>? RewardedHidden;
    public event Action<string>? RewardReceived;

    /// <summary>Raised when the test panel must appear (true) or go (false).</summary>
    public event Action<bool>? PanelChanged;

    public float LoadLatencySeconds { get; set; } = 0.5f;

    /// <summary>Every load fails with "No fill" while set.</summary>
    public bool NoFill { get; set; }

    /// <summary>The next loads fail with this message, one per queued entry.</summary>
    public Queue<string> ScriptedLoadFailures { get; } = new();

    /// <summary>Delivers the reward right after "hidden" instead of at the end of the countdown.</summary>
    public bool RewardAfterHidden { get; set; }

    public bool IsShowing => showingUnit is not null;

    /// <summary>Seconds left on the shown ad's countdown (0 once the reward is earned).</summary>
    public float Remaining { get; private set; }

    public bool RewardEarned { get; private set; }

    public int LoadRequests { get; private set; }

    public void Initialize(string sdkKey) => Answer(0f, () => Initialized?.Invoke());

    public void LoadRewarded(string adUnitId)
    {
        LoadRequests++;
        loading = true;
        string? failure = NoFill ? NoFillMessage : ScriptedLoadFailures.Count > 0 ? ScriptedLoadFailures.Dequeue() : null;
        Answer(LoadLatencySeconds, () =>
        {
            loading = false;
            if (failure is not null)
            {
                RewardedLoadFailed?.Invoke(adUnitId, failure);
                return;
            }
            ready = true;
            RewardedLoaded?.Invoke(adUnitId);
        });
    }

    public bool IsRewardedReady(string adUnitId) => ready && !loading;

    public void ShowRewarded(string adUnitId)
    {
        if (!ready || showingUnit is not null)
        {
            Log.Error("[TestAd] ShowRewarded called with no ad ready.");
            Answer(0f, () => RewardedHidden?.Invoke(adUnitId));
            return;
        }
        ready = false;
        showingUnit = adUnitId;
        Remaining = CountdownSeconds;
        RewardEarned = false;
        PanelChanged?.Invoke(true);
    }

    /// <summary>The panel's close button: hides the ad, with its reward only when the countdown has run out.</summary>
    public void Close()
    {
        if (showingUnit is not { } unit)
        {
            return;
        }
        var earnedLate = RewardAfterHidden && Remaining <= 0f;
        showingUnit = null;
        PanelChanged?.Invoke(false);
        Answer(0f, () =>
        {
            RewardedHidden?.Invoke(unit);
            if (earnedLate)
            {
                RewardReceived?.Invoke(unit);
            }
        });
    }

    public void Update(float deltaSeconds)
    {
        now += deltaSeconds;
        if (showingUnit is { } unit && Remaining > 0f)
        {
            Remaining = Math.Max(0f, Remaining - deltaSeconds);
            if (Remaining <= 0f)
            {
                RewardEarned = true;
                if (!RewardAfterHidden)
                {
                    RewardReceived?.Invoke(unit);
                }
            }
        }
        // Answers may queue further answers; those wait for a later update. No allocation on a quiet frame.
        for (var i = 0; i < answers.Count;)
        {
            if (answers[i].At > now)
            {
                i++;
                continue;
            }
            var answer = answers[i].Answer;
            answers.RemoveAt(i);
            answer();
        }
    }

    /// <summary>Queues an answer for a later frame: even a zero delay waits for the next update.</summary>
    private void Answer(float delaySeconds, Action answer) => answers.Add((now + Math.Max(delaySeconds, 1e-6f), answer));
}

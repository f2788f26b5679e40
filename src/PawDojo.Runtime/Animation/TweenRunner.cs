using System.Runtime.CompilerServices;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Animation;

/// <summary>
/// Ticks every playing tween once per frame, on the game clock or unscaled. One runner per scene runtime lives on a
/// hidden object that survives scene loads; it is made on first use. A tween made during a frame first moves on
/// the next frame.
/// </summary>
public sealed class TweenRunner : Component
{
    private static readonly ConditionalWeakTable<SceneRuntime, TweenRunner> Runners = new();
    private readonly List<Tween> tweens = new();

    public static TweenRunner Instance
    {
        get
        {
            var runtime = SceneRuntime.Current;
            if (Runners.TryGetValue(runtime, out var runner) && !runner.IsDestroyed)
            {
                return runner;
            }
            var host = new SceneObject("[TweenRunner]");
            SceneObject.DontDestroyOnLoad(host);
            runner = host.AddComponent<TweenRunner>();
            Runners.AddOrUpdate(runtime, runner);
            return runner;
        }
    }

    /// <summary>Tweens playing or paused in the runner (not those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
            {
                if (tween.InRunner && !tween.IsKilled)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        foreach (var tween in tweens.ToArray())
        {
            if (tween.InRunner && !tween.IsKilled && Equals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    public void KillAll()
    {
        foreach (var tween in tweens.ToArray())
        {
            tween.Kill();
        }
    }

    internal void Add(Tween tween)
    {
        tween.StartFrame = SceneObject.Runtime.Clock.FrameCount;
        if (tween.InRunner)
        {
            return;
        }
        tween.InRunner = true;
        tweens.Add(tween);
    }

    protected override void Update()
    {
        var clock = SceneObject.Runtime.Clock;
        var frame = clock.FrameCount;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!tween.InRunner || tween.Parent is not null || tween.StartFrame == frame)
            {
                continue;
            }
            tween.Advance(tween.IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.InRunner && tween.Parent is null && !tween.IsKilled && !tween.IsComplete)
            {
                tweens[kept++] = tween;
            }
            else
            {
                tween.InRunner = false;
            }
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    protected override void OnDestroy()
    {
        foreach (var tween in tweens)
        {
            tween.InRunner = false;
        }
        tweens.Clear();
    }
}

using System.Numerics;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Animation;

/// <summary>
/// A timed animation driven by the <see cref="TweenRunner"/> on the game clock (or unscaled). It plays when made,
/// waits its delay, captures its start value when it first runs, and is killed after completing unless
/// <see cref="AutoKill"/> is off. A tween whose target object is destroyed is killed silently.
/// Configure with the fluent helpers (<c>SetEase</c>, <c>SetDelay</c>, <c>SetLoops</c>, <c>OnComplete</c> …).
/// </summary>
public abstract class Tween
{
    private const int MaxLoopCrossingsPerStep = 1000;
    private TaskCompletionSource? completion;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;
    internal Action? StepCompleteCallback;
    internal int StartFrame;
    internal bool InRunner;

    public object? Target { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; } = LoopType.Restart;

    /// <summary>True runs on unscaled time (ignores the game's time scale).</summary>
    public bool IgnoreTimeScale { get; internal set; }

    public bool AutoKill { get; internal set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsActive => !IsKilled;

    /// <summary>Seconds since the start, the delay included.</summary>
    public float Elapsed { get; private set; }

    public int CompletedLoops { get; private set; }

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    internal Sequence? Parent { get; set; }

    internal bool HasStarted { get; private set; }

    private float LastLocal { get; set; } = -1f;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new Tweener<float>(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new Tweener<Vector2>(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new Tweener<Vector3>(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t));

    public static Tweener<ColorRgba> To(Func<ColorRgba> getter, Action<ColorRgba> setter, ColorRgba endValue, float duration) =>
        Register(new Tweener<ColorRgba>(getter, setter, endValue, duration, static (a, b, t) => ColorRgba.Lerp(a, b, t)));

    /// <summary>A new empty sequence, playing.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    public void Pause() => IsPlaying = false;

    public void Play()
    {
        if (IsKilled || IsComplete)
        {
            return;
        }
        IsPlaying = true;
        EnsureRunning();
    }

    /// <summary>Plays again from the beginning, keeping the start values captured the first time.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (IsKilled)
        {
            return;
        }
        if (HasStarted)
        {
            ApplyLocal(0f, backwards: true);
            LastLocal = -1f;
        }
        IsComplete = false;
        CompletedLoops = 0;
        Elapsed = includeDelay ? 0f : Delay;
        IsPlaying = true;
        EnsureRunning();
    }

    /// <summary>Jumps to the end: the final value, then the completion callback.</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete || Loops < 0)
        {
            return;
        }
        SetElapsed(FullDuration);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to the end.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }
        if (complete)
        {
            Complete();
            if (IsKilled)
            {
                return;
            }
        }
        IsKilled = true;
        IsPlaying = false;
        Invoke(KillCallback);
        completion?.TrySetResult();
    }

    /// <summary>Completes when the tween completes or is killed.</summary>
    public Task AsTask()
    {
        if (IsKilled || (IsComplete && !IsPlaying))
        {
            return Task.CompletedTask;
        }
        completion ??= new TaskCompletionSource();
        return completion.Task;
    }

    /// <summary>A wait a routine can yield: it resumes once the tween has completed or was killed.</summary>
    public TweenWait WaitForCompletion() => new(this);

    internal void Advance(float deltaTime)
    {
        if (!IsPlaying || IsKilled || IsComplete)
        {
            return;
        }
        if (!TargetAlive())
        {
            Kill();
            return;
        }
        SetElapsed(Elapsed + deltaTime);
    }

    /// <summary>Evaluates the tween at a time since its start (delay included); sequences move their children with it.</summary>
    internal void SetElapsed(float elapsed)
    {
        var backwards = elapsed < Elapsed;
        Elapsed = MathF.Max(0f, elapsed);
        var t = Elapsed - Delay;
        if (t < 0f)
        {
            if (HasStarted && backwards)
            {
                ApplyLocal(0f, backwards: true);
                LastLocal = -1f;
                CompletedLoops = 0;
                IsComplete = false;
            }
            return;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            try
            {
                Startup();
            }
            catch (Exception ex)
            {
                Fail(ex);
                return;
            }
            Invoke(StartCallback);
        }
        var loops = Loops < 0 ? int.MaxValue : Loops;
        var finished = Loops >= 0 && t >= Duration * loops - 1e-6f;
        int loopIndex;
        float local;
        if (Duration <= 0f)
        {
            loopIndex = Math.Max(0, loops - 1);
            local = 0f;
            finished = Loops >= 0;
        }
        else if (finished)
        {
            loopIndex = loops - 1;
            local = Duration;
        }
        else
        {
            loopIndex = (int)MathF.Min(MathF.Floor(t / Duration), loops - 1);
            local = t - loopIndex * Duration;
        }
        if (backwards)
        {
            IsComplete = false;
            CompletedLoops = loopIndex;
        }
        var crossings = 0;
        while (CompletedLoops < loopIndex && crossings++ < MaxLoopCrossingsPerStep)
        {
            ApplyLocal(LoopEnd(CompletedLoops), backwards: false);
            CompletedLoops++;
            Invoke(StepCompleteCallback);
            if (IsKilled)
            {
                return;
            }
            if (LoopType == LoopType.Restart)
            {
                ApplyLocal(0f, backwards: true);
                LastLocal = -1f;
            }
        }
        CompletedLoops = loopIndex;
        if (LoopType == LoopType.Yoyo && loopIndex % 2 == 1)
        {
            local = Duration - local;
        }
        try
        {
            ApplyLocal(local, backwards: local < LastLocal);
        }
        catch (Exception ex)
        {
            Fail(ex);
            return;
        }
        LastLocal = local;
        Invoke(UpdateCallback);
        if (finished && !IsComplete && !IsKilled)
        {
            IsComplete = true;
            CompletedLoops = loops;
            if (Parent is null)
            {
                IsPlaying = false;
            }
            Invoke(StepCompleteCallback);
            Invoke(CompleteCallback);
            if (Parent is null)
            {
                completion?.TrySetResult();
                if (AutoKill)
                {
                    Kill();
                }
            }
        }
    }

    /// <summary>Captures start values when the tween first runs.</summary>
    protected virtual void Startup()
    {
    }

    /// <summary>Applies the tween at a time within one loop (0..Duration).</summary>
    protected abstract void ApplyLocal(float localTime, bool backwards);

    internal void ApplyLocalFromParent(float localTime, bool backwards) => ApplyLocal(localTime, backwards);

    internal static T Register<T>(T tween) where T : Tween
    {
        TweenRunner.Instance.Add(tween);
        return tween;
    }

    internal void DetachFromRunner() => InRunner = false;

    private void EnsureRunning()
    {
        if (Parent is null)
        {
            TweenRunner.Instance.Add(this);
        }
    }

    private float LoopEnd(int loop) => LoopType == LoopType.Yoyo && loop % 2 == 1 ? 0f : Duration;

    private bool TargetAlive() => Target switch
    {
        Component component => !component.IsDestroyed,
        SceneObject obj => !obj.IsDestroyed,
        Transform transform => !transform.SceneObject.IsDestroyed,
        _ => true,
    };

    private void Fail(Exception ex)
    {
        Log.Warning($"Tween on {Target?.ToString() ?? "(no target)"} failed and was killed: {ex.Message}");
        Kill();
    }

    private void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Error($"Tween callback failed: {ex}");
        }
    }
}

using PawDojo.Runtime.Timing;

namespace PawDojo.Runtime.Animation;

/// <summary>Yielded by a routine to wait until a tween has completed or was killed.</summary>
public sealed class TweenWait : IRoutineWait
{
    private readonly Tween tween;

    internal TweenWait(Tween tween)
    {
        this.tween = tween;
    }

    public void Begin(GameClock clock)
    {
    }

    public bool KeepWaiting(GameClock clock) => !tween.IsKilled && !tween.IsComplete;
}

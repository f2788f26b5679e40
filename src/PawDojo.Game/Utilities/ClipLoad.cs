/*
 * Gathers the callbacks of requests that share one clip load; Succeed or Fail then runs the
 * matching list in joining order.
 */
using PawDojo.Runtime.Audio;

namespace PawDojo.Game.Utilities;

/// <summary>One clip load in flight and every request waiting on it.</summary>
internal sealed class ClipLoad
{
    private readonly List<Action<AudioClip>> completed = new();
    private readonly List<Action<Exception>> failed = new();

    public bool IsCancelled { get; private set; }

    public void Join(Action<AudioClip>? onComplete, Action<Exception>? onError)
    {
        if (onComplete is not null)
        {
            completed.Add(onComplete);
        }
        if (onError is not null)
        {
            failed.Add(onError);
        }
    }

    /// <summary>
    /// Sets the flag and nothing more: Succeed and Fail do not check it, so their caller has to.
    /// </summary>
    public void Cancel() => IsCancelled = true;

    public void Succeed(AudioClip clip)
    {
        // A callback must not add another to this list, or the foreach throws.
        foreach (var callback in completed)
        {
            callback(clip);
        }
    }

    public void Fail(Exception failure)
    {
        foreach (var callback in failed)
        {
            callback(failure);
        }
    }
}

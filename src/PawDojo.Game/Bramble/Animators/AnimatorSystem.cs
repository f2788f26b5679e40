/*
 * Turns clip events into an end-of-animation callback. Initialize plants a start and an end event
 * in each listed clip; the events call the handlers by name, and the handlers switch the playing
 * flag. OnStateEnd starts a routine that polls this flag each frame and calls back once it is
 * down. The flag is shared by all clips, so the next end event ends the wait, whichever clip
 * raised it.
 */
using System.Collections;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Bramble.Animators;

/// <summary>
/// Beside a sprite animator: calls a callback once the animation that a parameter change started has ended, that is
/// on the frame after the next clip end event (0.1 s before the clip's end).
/// </summary>
public sealed class AnimatorSystem : Component
{
    /// <summary>Seconds before a clip's end at which its end event fires.</summary>
    public const float EndEventLead = 0.1f;

    private const string StartHandlerName = nameof(AnimationStartHandler);
    private const string EndHandlerName = nameof(AnimationEndHandler);

    private SpriteAnimator? _animator;
    private Dictionary<AnimationParameterEnums, int> _animationParameter = new();
    private readonly Dictionary<string, List<Action?>> _startEvents = new();
    private readonly Dictionary<string, List<Action?>> _endEvents = new();
    private bool _isPlayingAnimation;
    private Routine? _endCheck;

    public List<SpriteAnimationClip> animationClips { get; set; } = new();

    public bool IsPlayingAnimation => _isPlayingAnimation;

    public IReadOnlyDictionary<AnimationParameterEnums, int> AnimationParameters => _animationParameter;

    public SpriteAnimator? Animator => _animator;

    /// <summary>
    /// Fill animationClips before calling this, and call it once: each call adds another pair of
    /// events to the clips. For a clip of 0.8 s the end event lands at 0.7 s.
    /// </summary>
    public void Initialize(Dictionary<AnimationParameterEnums, int> parameters)
    {
        _animator = GetComponent<SpriteAnimator>();
        _animationParameter = parameters;
        foreach (var clip in animationClips)
        {
            clip.AddEvent(0f, StartHandlerName, clip.Name);
            clip.AddEvent(clip.Length - EndEventLead, EndHandlerName, clip.Name);
        }
    }

    /// <summary>
    /// Keeps only the newest wait: an earlier callback still pending is dropped without being run.
    /// On an inactive object the callback is dropped too.
    /// </summary>
    public void OnStateEnd(Action? onFinished)
    {
        if (onFinished is null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }
        StopRoutine(_endCheck);
        _endCheck = StartRoutine(WaitForEnd(onFinished));
    }

    public void AnimationStartHandler(string clipName)
    {
        RunAndClear(_startEvents, clipName);
        _isPlayingAnimation = true;
    }

    public void AnimationEndHandler(string clipName)
    {
        RunAndClear(_endEvents, clipName);
        _isPlayingAnimation = false;
    }

    private IEnumerator WaitForEnd(Action onFinished)
    {
        // Raised here because the clip's start event may not have fired yet; otherwise the loop
        // would end at once.
        _isPlayingAnimation = true;
        while (_isPlayingAnimation)
        {
            yield return null;
        }
        // Cleared first, so a callback that calls OnStateEnd starts a new wait without stopping
        // the routine it is running in.
        _endCheck = null;
        onFinished();
    }

    private static void RunAndClear(Dictionary<string, List<Action?>> events, string clipName)
    {
        if (!events.TryGetValue(clipName, out var callbacks))
        {
            return;
        }
        foreach (var callback in callbacks)
        {
            callback?.Invoke();
        }
        callbacks.Clear();
    }
}

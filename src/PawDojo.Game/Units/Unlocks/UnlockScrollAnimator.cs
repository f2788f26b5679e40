/*
 * Drives the scroll's idle and opening motion from one flag and reports two moments of the opening
 * to its owner. RegisterReference stores the owner's callbacks, and SetBool with "Play" switches
 * the sprite animator's state and starts the matching tweens on the body. The sprite animator acts
 * as the clock: its opening clip fires events that reach the stored callbacks through PlayVFXFlash
 * and PlayVFXUnlock. The controller is built in code on first need and again after an event time
 * has changed.
 */
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>
/// The scroll's opening animation beside its sprite animator: the "Play" flag moves the animator from its idle
/// state to its opening clip, whose events call <see cref="PlayVFXFlash"/> and <see cref="PlayVFXUnlock"/> by name.
/// While idle the scroll's body bobs; while opening it rises and fades out. A clip without an unlock moment
/// (<see cref="UnlockEventTime"/> null) never calls it.
/// </summary>
public sealed class UnlockScrollAnimator : Component
{
    public const string PlayParameter = "Play";
    public const string IdleState = "Idle";
    public const string OpenState = "Open";
    public const float OpenClipSeconds = 1f;
    private const int OpenFrames = 12;
    private const float BobHeight = 6f;
    private const float LiftHeight = 36f;

    /// <summary>
    /// Keeps the last value of each flag so SetBool can spot a change; a name that was never set
    /// reads as false.
    /// </summary>
    private readonly Dictionary<string, bool> flags = new();
    private SpriteAnimator? _animator;
    private Action? _onPlayVFXFlash;
    private Action? _onPlayVFXUnlock;
    private float flashEventTime = 0.35f;
    private float? unlockEventTime = 0.9f;
    /// <summary>
    /// Starts true so that the first EnsureAnimator builds a controller even if the component
    /// already carries one.
    /// </summary>
    private bool controllerStale = true;

    /// <summary>The part that bobs, rises and fades (scene data).</summary>
    public RectTransform? body { get; set; }

    public CanvasGroup? bodyGroup { get; set; }

    /// <summary>Seconds into the opening clip of the flash moment.</summary>
    public float FlashEventTime
    {
        get => flashEventTime;
        set
        {
            flashEventTime = value;
            // Event times are written into the clip when it is built, so a new value takes effect
            // at the next SetBool of "Play", which rebuilds the controller.
            controllerStale = true;
        }
    }

    /// <summary>Seconds into the opening clip of the unlock moment; null for a clip that lacks it.</summary>
    public float? UnlockEventTime
    {
        get => unlockEventTime;
        set
        {
            unlockEventTime = value;
            controllerStale = true;
        }
    }

    /// <summary>Seconds the opening clip has run.</summary>
    public float PlayTime => _animator is { CurrentState.Name: OpenState } animator ? animator.StateTime : 0f;

    public bool IsPlaying => GetBool(PlayParameter);

    public void RegisterReference(Action? onPlayVFXFlash, Action? onPlayVFXUnlock)
    {
        // May find nothing; EnsureAnimator then searches again and adds the component.
        _animator = GetComponent<SpriteAnimator>();
        _onPlayVFXFlash = onPlayVFXFlash;
        _onPlayVFXUnlock = onPlayVFXUnlock;
    }

    public void SetBool(string parameter, bool value)
    {
        // Read before the flag is overwritten. Setting true twice therefore starts the opening
        // once, and the second call does not restart the clip or lift the body further.
        var changed = flags.GetValueOrDefault(parameter) != value;
        flags[parameter] = value;
        if (parameter != PlayParameter)
        {
            return;
        }
        var animator = EnsureAnimator();
        animator.SetBool(PlayParameter, value);
        if (value && changed)
        {
            // Enters the state directly, so the clip and the tweens begin together in this call
            // instead of the clip waiting for the flag's transition.
            animator.Play(OpenState);
            PlayOpening();
        }
        else if (!value)
        {
            // Runs even when the flag was already false, so a reset puts the body and its opacity
            // back in place; only the state change is skipped when the animator is already idle.
            if (animator.CurrentState?.Name != IdleState)
            {
                animator.Play(IdleState);
            }
            PlayIdle();
        }
    }

    public bool GetBool(string parameter) => flags.GetValueOrDefault(parameter);

    public void PlayVFXFlash() => _onPlayVFXFlash?.Invoke();

    public void PlayVFXUnlock() => _onPlayVFXUnlock?.Invoke();

    protected override void OnEnable()
    {
        // OnDisable kills the bob, so it has to be started again here; a raised flag leaves the
        // opening alone.
        if (!IsPlaying)
        {
            PlayIdle();
        }
    }

    protected override void OnDisable() => body?.DOKill();

    private SpriteAnimator EnsureAnimator()
    {
        _animator ??= GetComponent<SpriteAnimator>() ?? SceneObject.AddComponent<SpriteAnimator>();
        if (controllerStale || _animator.Controller is null)
        {
            controllerStale = false;
            _animator.Controller = BuildController();
        }
        return _animator;
    }

    private SpriteAnimatorController BuildController()
    {
        var idle = new SpriteAnimationClip(IdleState, new Sprite?[1], 1f, loop: true);
        // 12 frames at 12 / 1 = 12 frames per second last one second, which holds the default
        // events at 0.35 and 0.9. The frames have no sprites: the clip only supplies timing, and
        // the visible motion comes from the tweens.
        var open = new SpriteAnimationClip(OpenState, new Sprite?[OpenFrames], OpenFrames / OpenClipSeconds, loop: false);
        // The event finds its method by name, so nameof keeps the two in step when the method is
        // renamed.
        open.AddEvent(flashEventTime, nameof(PlayVFXFlash));
        if (unlockEventTime is { } at)
        {
            open.AddEvent(at, nameof(PlayVFXUnlock));
        }
        var controller = new SpriteAnimatorController("UnlockScroll").AddParameter(PlayParameter, AnimatorParameterType.Bool);
        controller.AddState(IdleState, idle);
        controller.AddState(OpenState, open);
        controller.AddTransition(IdleState, OpenState).When(PlayParameter, AnimatorConditionMode.If);
        controller.AddTransition(OpenState, IdleState).When(PlayParameter, AnimatorConditionMode.IfNot);
        return controller;
    }

    private void PlayIdle()
    {
        if (body is not { } rect || !rect.SceneObject.IsAlive())
        {
            return;
        }
        // The bob loops without end and an opening may still be running, so old tweens must go
        // before the position and opacity are reset, or they would go on overwriting them.
        rect.DOKill();
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = 0f };
        if (bodyGroup is { } group && group.IsAlive())
        {
            group.DOKill();
            group.Alpha = 1f;
        }
        // Swings from -6 to 6 in 1.25 seconds and back again, a full cycle of 2.5 seconds.
        rect.DOAnchorPosY(BobHeight, 1.25f).From(-BobHeight).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void PlayOpening()
    {
        if (body is not { } rect || !rect.SceneObject.IsAlive())
        {
            return;
        }
        rect.DOKill();
        // Rises from wherever the bob was stopped, so there is no jump: a body at 4 ends at 40.
        rect.DOAnchorPosY(rect.AnchoredPosition.Y + LiftHeight, 0.9f).SetEase(Ease.OutQuad);
        if (bodyGroup.IsAlive())
        {
            // The fade waits 0.5 seconds and lasts 0.5, so it ends with the one-second clip, just
            // after the 0.9-second rise.
            bodyGroup!.DOFade(0f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        }
    }
}

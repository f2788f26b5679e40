using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>
/// The evolution clip on the milestone popup, played by the object's sprite animator: its end moment (the clip
/// event "EndEvolution") calls the second half of the reveal; the event at the clip's end reports that it ran out.
/// </summary>
public sealed class EvolutionEnd : Component
{
    public const string StateName = "Evolution";
    private const int FrameCount = 24;

    private SpriteAnimator? animator;

    public MilestonePopup? _milestonePopup { get; set; }

    /// <summary>Length of the evolution clip in seconds.</summary>
    public float ClipLength { get; set; } = 2.4f;

    /// <summary>Seconds into the clip of its end moment; null for a clip that lacks it.</summary>
    public float? EndEventTime { get; set; } = 2.2f;

    public float PlayTime => IsPlaying && animator is { } a ? a.StateTime : 0f;

    public bool IsPlaying { get; private set; }

    /// <summary>Builds the clip from the current settings and plays it from its start.</summary>
    public void Play()
    {
        animator ??= GetComponent<SpriteAnimator>() ?? SceneObject.AddComponent<SpriteAnimator>();
        animator.Controller = BuildController();
        animator.Play(StateName);
        IsPlaying = true;
    }

    public void EndEvolution() => _milestonePopup?.ChangeStudent();

    /// <summary>Clip event at the clip's last moment.</summary>
    public void EvolutionClipEnded()
    {
        if (!IsPlaying)
        {
            return;
        }
        IsPlaying = false;
        _milestonePopup?.OnEvolutionClipFinished();
    }

    private SpriteAnimatorController BuildController()
    {
        var clip = new SpriteAnimationClip(StateName, new Runtime.Rendering.Sprite?[FrameCount], FrameCount / ClipLength, loop: false);
        if (EndEventTime is { } at)
        {
            clip.AddEvent(at, nameof(EndEvolution));
        }
        clip.AddEvent(clip.Length, nameof(EvolutionClipEnded));
        var controller = new SpriteAnimatorController("MilestoneEvolution");
        controller.AddState(StateName, clip);
        return controller;
    }
}

using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.UI;

/// <summary>The evolution clip on the milestone popup; its end moment calls the second half of the reveal.</summary>
public sealed class EvolutionEnd : Component
{
    public MilestonePopup? _milestonePopup { get; set; }

    /// <summary>Length of the evolution clip in seconds.</summary>
    public float ClipLength { get; set; } = 2.4f;

    /// <summary>Seconds into the clip of its end moment; null for a clip that lacks it.</summary>
    public float? EndEventTime { get; set; } = 2.2f;

    public float PlayTime { get; private set; }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        PlayTime = 0f;
        IsPlaying = true;
        endFired = false;
    }

    private bool endFired;

    public void EndEvolution() => _milestonePopup?.ChangeStudent();

    protected override void Update() => Advance(GameTime.DeltaTime);

    public void Advance(float deltaTime)
    {
        if (!IsPlaying)
        {
            return;
        }
        PlayTime += deltaTime;
        if (!endFired && EndEventTime is { } at && PlayTime >= at)
        {
            endFired = true;
            EndEvolution();
        }
        if (PlayTime >= ClipLength)
        {
            IsPlaying = false;
            _milestonePopup?.OnEvolutionClipFinished();
        }
    }
}

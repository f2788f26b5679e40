namespace PawDojo.Runtime.Animation;

/// <summary>A state of the animation graph: a clip, a speed, a tag and the transitions leaving it.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, SpriteAnimationClip? clip, string tag, float speed)
    {
        Name = name;
        Clip = clip;
        Tag = tag;
        Speed = speed;
    }

    public string Name { get; }

    public SpriteAnimationClip? Clip { get; }

    public string Tag { get; }

    public float Speed { get; }

    internal List<AnimatorTransition> Transitions { get; } = new();
}

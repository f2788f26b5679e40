using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.Animation;

/// <summary>Frames shown at <see cref="FrameRate"/>, looping or holding the last frame, with timed method-call events.</summary>
public sealed class SpriteAnimationClip
{
    private readonly List<SpriteAnimationEvent> events = new();

    public SpriteAnimationClip(string name, IReadOnlyList<Sprite?> frames, float frameRate = 12f, bool loop = true)
    {
        Name = name;
        Frames = frames;
        FrameRate = frameRate > 0f ? frameRate : throw new ArgumentOutOfRangeException(nameof(frameRate), $"Clip {name}: the frame rate must be positive.");
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Frame sprites; a missing entry leaves the sprite as it is.</summary>
    public IReadOnlyList<Sprite?> Frames { get; }

    /// <summary>Optional sprite-library labels per frame, applied through the object's <see cref="SpriteResolver"/>.</summary>
    public IReadOnlyList<string>? FrameLabels { get; init; }

    public float FrameRate { get; }

    public bool Loop { get; }

    /// <summary>Seconds per pass: frames ÷ frame rate (at least one frame).</summary>
    public float Length => Math.Max(1, Math.Max(Frames.Count, FrameLabels?.Count ?? 0)) / FrameRate;

    public IReadOnlyList<SpriteAnimationEvent> Events => events;

    public SpriteAnimationClip AddEvent(float time, string methodName, object? argument = null)
    {
        events.Add(new SpriteAnimationEvent(Math.Clamp(time, 0f, Length), methodName, argument));
        return this;
    }

    public override string ToString() => Name;
}

using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Utilities;

/// <summary>
/// Plays a row of sprites on the object's renderer once (or looped), starting whenever the object is enabled;
/// the effects' stand-in for a particle system: it is alive while it plays.
/// </summary>
public sealed class FlipbookPlayer : Component
{
    public List<Sprite> Frames { get; set; } = new();

    public float FramesPerSecond { get; set; } = 12f;

    public bool Loop { get; set; }

    /// <summary>Whether the frames are still showing (a looping flipbook never stops).</summary>
    public bool IsAlive { get; private set; }

    public float Elapsed { get; private set; }

    public float Length => FramesPerSecond > 0f ? Frames.Count / FramesPerSecond : 0f;

    public void Play()
    {
        Elapsed = 0f;
        IsAlive = Frames.Count > 0;
        Show();
    }

    public void Stop()
    {
        IsAlive = false;
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = null;
        }
    }

    protected override void OnEnable() => Play();

    protected override void Update()
    {
        if (!IsAlive)
        {
            return;
        }
        Elapsed += SceneRuntime.Current.Clock.DeltaTime;
        if (!Loop && Elapsed >= Length)
        {
            Stop();
            return;
        }
        Show();
    }

    private void Show()
    {
        if (!IsAlive || GetComponent<SpriteRenderer>() is not { } renderer)
        {
            return;
        }
        var frame = (int)(Elapsed * FramesPerSecond);
        renderer.Sprite = Frames[Loop ? frame % Frames.Count : Math.Min(frame, Frames.Count - 1)];
    }
}

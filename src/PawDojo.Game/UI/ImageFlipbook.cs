/*
 * Plays its frames once per enable: OnEnable rewinds the time, Update advances it, and Show writes
 * the matching sprite, disabling the image when playback ends so the last frame does not linger.
 */
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>Shows a row of sprites on the object's image once, from the start each time the object is enabled.</summary>
public sealed class ImageFlipbook : Component
{
    private Image? image;

    public List<Sprite> Frames { get; set; } = new();

    public float FramesPerSecond { get; set; } = 12f;

    public float Elapsed { get; private set; }

    /// <summary>
    /// Six frames at 12 per second last 0.5 seconds; a rate of zero gives length zero, so the first
    /// Update ends playback.
    /// </summary>
    public float Length => FramesPerSecond > 0f ? Frames.Count / FramesPerSecond : 0f;

    public bool IsPlaying { get; private set; }

    protected override void OnEnable()
    {
        image ??= GetComponent<Image>();
        Elapsed = 0f;
        IsPlaying = Frames.Count > 0;
        Show();
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }
        Elapsed += SceneObject.Runtime.Clock.DeltaTime;
        if (Elapsed >= Length)
        {
            IsPlaying = false;
        }
        Show();
    }

    private void Show()
    {
        if (image is null)
        {
            return;
        }
        image.Enabled = IsPlaying;
        if (IsPlaying)
        {
            // Rounding near the end could yield an index equal to the count, so the last frame
            // caps it.
            image.Sprite = Frames[Math.Min((int)(Elapsed * FramesPerSecond), Frames.Count - 1)];
        }
    }
}

namespace PawDojo.Desktop;

/// <summary>
/// Keeps the splash on screen while the main scene builds and starts: the frame that switches to the main scene and
/// the ones that run its start-up steps are long, so the window shows the splash's last picture again until a main
/// scene step is light enough and the atlases are uploaded, for the scene's first frame to draw without a hitch (or the hold has lasted long
/// enough, so a slow machine still gets to the school). The game runs exactly as without the hold; only what the
/// window shows waits.
/// </summary>
public sealed class SplashHold
{
    /// <summary>A main-scene step this short leaves the scene's first frame room to draw within its budget.</summary>
    public static readonly TimeSpan LightStep = TimeSpan.FromMilliseconds(20);

    /// <summary>At most this many frames show the splash after the switch, however long their steps are.</summary>
    public const int MaxHeldFrames = 30;

    /// <summary>Upload time a held frame gives the atlases still uploading at least (the picture shown is still).</summary>
    public static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(10);

    /// <summary>A held frame whose step was light fills the rest of this much time with uploads.</summary>
    public static readonly TimeSpan HeldFrameLength = TimeSpan.FromMilliseconds(40);

    /// <summary>
    /// The upload time of a held frame after a step of <paramref name="step"/>: what is left of
    /// <see cref="HeldFrameLength"/>, at least <see cref="UploadBudget"/>, so the last atlases are in a frame or two
    /// after the main scene's start-up steps instead of a slice a frame.
    /// </summary>
    public static TimeSpan UploadBudgetAfter(TimeSpan step) => step < HeldFrameLength - UploadBudget ? HeldFrameLength - step : UploadBudget;

    private int heldFrames;

    /// <summary>True once the main scene has been drawn; the splash is never held again.</summary>
    public bool Released { get; private set; }

    /// <summary>
    /// Whether this frame shows the splash again, after a step that left the main scene active (or not) and took
    /// <paramref name="step"/>; atlases still uploading would be finished by the main scene's first frame, so they hold too.
    /// </summary>
    public bool Holds(bool mainSceneActive, TimeSpan step, bool uploading = false)
    {
        if (Released || !mainSceneActive)
        {
            return false;
        }
        if ((step <= LightStep && !uploading) || heldFrames >= MaxHeldFrames)
        {
            Released = true;
            return false;
        }
        heldFrames++;
        return true;
    }
}

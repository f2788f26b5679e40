using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tutorial;

/// <summary>
/// What the runner shows: the dim overlay with its finger, the dialogue box and the guide fingers. Until the overlay
/// and the dialogue box are drawn this keeps their state only, and the dialogue's fades take their 0.3 s.
/// </summary>
internal sealed class TutorialPresentation
{
    public const float DialogueFadeSeconds = 0.3f;
    public const float FingerDelaySeconds = 0.3f;

    private readonly Component host;
    private int dialogueShows;

    public TutorialPresentation(Component host) => this.host = host;

    /// <summary>The dim shown now: "FULL" for the full-screen block, a highlight id, or none.</summary>
    public string? ShownDim { get; private set; }

    public string? ShownDialogue { get; private set; }

    public bool ContinueIconShown { get; private set; }

    public void ShowFullScreenBlock() => ShownDim = TutorialManager.FullScreenDim;

    /// <summary>Shows the highlight; false when the id names no registered target (no overlay then).</summary>
    public bool ShowDim(string dimTarget, SceneObject? target)
    {
        ShownDim = target is null ? null : dimTarget;
        return target is not null;
    }

    public void HideDim()
    {
        ShownDim = null;
        RemoveFingers();
    }

    public void RemoveFingers()
    {
        if (GuideManager.isInstance)
        {
            GuideManager.Instance.RemoveAllGuides();
        }
    }

    /// <summary>Whether a tap at the point lies on the dark panels of a shown highlight; with no drawn overlay nothing does.</summary>
    public bool IsDimAt(Vector2 point) => false;

    public void ShowDialogue(string key, DialoguePosition position, bool waitForInput, Action fadedIn)
    {
        ShownDialogue = key;
        ContinueIconShown = false;
        var show = ++dialogueShows;
        host.StartRoutine(AfterFade(() =>
        {
            if (show == dialogueShows)
            {
                ContinueIconShown = waitForInput;
                fadedIn();
            }
        }));
    }

    public void HideContinueIcon() => ContinueIconShown = false;

    public void HideDialogue(Action fadedOut)
    {
        if (ShownDialogue is null)
        {
            return;
        }
        ShownDialogue = null;
        ContinueIconShown = false;
        dialogueShows++;
        host.StartRoutine(AfterFade(fadedOut));
    }

    private static System.Collections.IEnumerator AfterFade(Action then)
    {
        yield return new Runtime.Timing.WaitForSeconds(DialogueFadeSeconds);
        then();
    }
}

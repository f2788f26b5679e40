using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tutorial;

/// <summary>One step of a run, built from its row with the camera target, condition and actions resolved.</summary>
public sealed record TutorialStep
{
    public int StepIndex { get; init; }
    public string DimTarget { get; init; } = "0";
    public string FingerTarget { get; init; } = "0";
    public SceneObject? CameraTarget { get; init; }
    public string DialogueText { get; init; } = "0";
    public DialoguePosition DialoguePosition { get; init; }
    public Func<bool>? Condition { get; init; }
    public float CameraZoom { get; init; }
    public bool WaitForInput { get; init; }
    public Action? OnStepStart { get; init; }
    public Action? OnStepComplete { get; init; }
    public string NextTriggerCondition { get; init; } = "0";
    public int DimTargetId { get; init; }
    public bool AbleToTouch { get; init; }
    public string AllowedPopup { get; init; } = "0";

    public bool HasDialogue => !string.IsNullOrEmpty(DialogueText) && DialogueText != "0";

    /// <summary>Whether the dim names a highlight (not none, not the full-screen block).</summary>
    public bool HasHighlight => DimTarget is not ("" or "0" or TutorialManager.FullScreenDim);

    public bool HasTrigger => NextTriggerCondition != "0";
}

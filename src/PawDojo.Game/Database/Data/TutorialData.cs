/*
 * Wraps a TutorialDataSO row so that a table can hold it as an IData record. The properties
 * forward to the row on each read, and the class keeps no state besides that reference. It does
 * not implement IDirtyTracked, so Database.Initialize attaches no table to it.
 */
using PawDojo.Game.Tutorial;

namespace PawDojo.Game.Database.Data;

/// <summary>A tutorial step as the tutorial table holds it: read-only access to its row; nothing is saved.</summary>
public sealed class TutorialData : IData
{
    private readonly TutorialDataSO staticData;

    public TutorialData(TutorialDataSO staticData)
    {
        // The row is kept by reference, so values that its Initialize fills in later are visible
        // here too.
        this.staticData = staticData;
    }

    public int Key => staticData.Key;

    /// <summary>
    /// TutorialDataSO returns its step index here, so Index and StepIndex are equal.
    /// </summary>
    public int Index => staticData.Index;

    public TutorialDataSO StaticData => staticData;

    public int StepIndex => staticData.StepIndex;

    public string DimTarget => staticData.DimTarget;

    public string FingerTarget => staticData.FingerTarget;

    public string CameraTarget => staticData.CameraTarget;

    public string Condition => staticData.Condition;

    public string Description => staticData.Description;

    public string Dialogue => staticData.Dialogue;

    public DialoguePosition DialoguePosition => staticData.DialoguePosition;

    public bool WaitForInput => staticData.WaitForInput;

    public float CameraZoom => staticData.CameraZoom;

    public float DelayTime => staticData.DelayTime;

    public string OnStartAction => staticData.OnStartAction;

    public string OnCompleteAction => staticData.OnCompleteAction;

    public bool BlockOtherInputs => staticData.BlockOtherInputs;

    public string NextTriggerCondition => staticData.NextTriggerCondition;

    public bool AbleToTouch => staticData.AbleToTouch;

    public string AllowedPopup => staticData.AllowedPopup;
}

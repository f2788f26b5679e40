/*
 * Holds the script of one tutorial step: what to dim, point at and show, its conditions and
 * actions, and its input rules. Initialize reads 18 cells by position, and TutorialData wraps the
 * row and forwards its getters. Targets, conditions and actions are kept as plain text; nothing in
 * this class resolves or checks them.
 */
using PawDojo.Game.Tutorial;

namespace PawDojo.Game.Database.Data;

/// <summary>One tutorial step; Index is the step index.</summary>
public sealed class TutorialDataSO : BaseDataSO, IData
{
    private int key;
    /// <summary>
    /// Backs both Index and StepIndex; there is no separate index field.
    /// </summary>
    private int stepIndex;
    /// <summary>
    /// The text fields start empty rather than null, so they can be read before Initialize runs.
    /// </summary>
    private string dimTarget = string.Empty;
    private string fingerTarget = string.Empty;
    private string cameraTarget = string.Empty;
    private string condition = string.Empty;
    private string description = string.Empty;
    private string dialogue = string.Empty;
    private DialoguePosition dialoguePosition;
    private bool waitForInput;
    private float cameraZoom;
    private float delayTime;
    private string onStartAction = string.Empty;
    private string onCompleteAction = string.Empty;
    private bool blockOtherInputs;
    private string nextTriggerCondition = string.Empty;
    private bool ableToTouch;
    private string allowedPopup = string.Empty;

    public int Key => key;

    /// <summary>
    /// Lets Database find a step by key and step number: for key 1 and index 3 it returns the first
    /// row of group 1 whose stepIndex is 3.
    /// </summary>
    public int Index => stepIndex;

    public int StepIndex => stepIndex;

    public string DimTarget => dimTarget;

    public string FingerTarget => fingerTarget;

    public string CameraTarget => cameraTarget;

    public string Condition => condition;

    public string Description => description;

    public string Dialogue => dialogue;

    public DialoguePosition DialoguePosition => dialoguePosition;

    public bool WaitForInput => waitForInput;

    public float CameraZoom => cameraZoom;

    public float DelayTime => delayTime;

    public string OnStartAction => onStartAction;

    public string OnCompleteAction => onCompleteAction;

    public bool BlockOtherInputs => blockOtherInputs;

    public string NextTriggerCondition => nextTriggerCondition;

    public bool AbleToTouch => ableToTouch;

    public string AllowedPopup => allowedPopup;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        stepIndex = CellConverter.Int(cells, 1);
        dimTarget = CellConverter.Text(cells, 2);
        fingerTarget = CellConverter.Text(cells, 3);
        cameraTarget = CellConverter.Text(cells, 4);
        condition = CellConverter.Text(cells, 5);
        description = CellConverter.Text(cells, 6);
        dialogue = CellConverter.Text(cells, 7);
        // Cells 8 to 11 are an enum, a flag and two decimals between runs of text, so a shifted
        // column would be converted as the wrong type.
        dialoguePosition = CellConverter.Enum<DialoguePosition>(cells, 8);
        waitForInput = CellConverter.Bool(cells, 9);
        cameraZoom = CellConverter.Float(cells, 10);
        // Zoom and delay are stored as converted, with no unit or range check in this class.
        delayTime = CellConverter.Float(cells, 11);
        onStartAction = CellConverter.Text(cells, 12);
        onCompleteAction = CellConverter.Text(cells, 13);
        blockOtherInputs = CellConverter.Bool(cells, 14);
        nextTriggerCondition = CellConverter.Text(cells, 15);
        // A separate flag from blockOtherInputs in cell 14; neither is derived from the other.
        ableToTouch = CellConverter.Bool(cells, 16);
        allowedPopup = CellConverter.Text(cells, 17);
    }
}

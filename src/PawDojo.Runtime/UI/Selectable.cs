/*
 * Derives a control's state from its flag, the canvas groups above it and the current press, then
 * shows it as tint, scale or both. Pointer events, enabling, disabling and LateUpdate all end in
 * ApplyState. The LateUpdate call picks up changes to Interactable or a canvas group, which do not
 * call ApplyState themselves. Subclasses that override Awake need to call the base, which finds
 * the default TargetGraphic.
 */
using System.Numerics;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>Base of the touchable controls: interactable flag, pressed state and its colour tint or scale.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// Meaningful only while scaled is true; holds the scale to put back on release.
    /// </summary>
    private Vector3 restingScale = Vector3.One;
    private bool scaled;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic the state tint applies to; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public ColorRgba NormalColor { get; set; } = ColorRgba.White;

    public ColorRgba PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public ColorRgba DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public float PressedScale { get; set; } = 0.95f;

    public bool IsPressed { get; private set; }

    /// <summary>
    /// Disabled outranks Pressed, so a control made non-interactable while held shows its disabled
    /// look at once.
    /// </summary>
    public SelectionState State => !IsInteractable() ? SelectionState.Disabled : IsPressed ? SelectionState.Pressed : SelectionState.Normal;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"{SceneObject.Name} has no RectTransform.");

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        IsPressed = true;
        EventSystem.Current?.SetSelectedGameObject(SceneObject);
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Cleared without asking IsInteractable, so a control disabled during a press does not
        // stay pressed.
        IsPressed = false;
        ApplyState();
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        IsPressed = false;
        ApplyState();
    }

    protected override void LateUpdate() => ApplyState();

    protected void ApplyState()
    {
        // An inactive or disabled component is drawn as Normal, even when it is not interactable.
        var state = IsActiveAndEnabled ? State : SelectionState.Normal;
        if (Transition is SelectionTransition.ColorTint or SelectionTransition.ColorTintAndScale && TargetGraphic is { } graphic)
        {
            graphic.Tint = state switch
            {
                SelectionState.Pressed => PressedColor,
                SelectionState.Disabled => DisabledColor,
                _ => NormalColor,
            };
        }
        if (Transition is SelectionTransition.Scale or SelectionTransition.ColorTintAndScale)
        {
            var pressed = state == SelectionState.Pressed;
            // ApplyState runs every frame, so the scaled flag lets the shrink happen once per
            // press; without it 0.95 would become 0.9025 and keep falling. A resting scale of 2
            // goes to 1.9 and returns to 2.
            if (pressed && !scaled)
            {
                restingScale = Transform.LocalScale;
                Transform.LocalScale = restingScale * PressedScale;
                scaled = true;
            }
            else if (!pressed && scaled)
            {
                Transform.LocalScale = restingScale;
                scaled = false;
            }
        }
    }
}

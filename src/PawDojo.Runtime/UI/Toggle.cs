/*
 * Keeps an on/off flag, its check mark and its group in step. Clicks and both setters lead to Set,
 * which may refuse to switch off, stores the flag, has the group turn the others off, then redraws
 * and notifies. The group does that by calling back into the other toggles' setters.
 */
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>An on/off control; its <see cref="Graphic"/> (a check mark) shows while on. In a group, at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>The check mark, enabled exactly while the toggle is on.</summary>
    public Graphic? Graphic { get; set; }

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            // A toggle that is already on when it joins wins: the new group's other toggles are
            // switched off and their listeners told.
            if (isOn)
            {
                group?.NotifyToggleOn(this);
            }
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateGraphic();
    }

    protected override void OnCloned(CloneMap map)
    {
        OnValueChanged = OnValueChanged.CloneFor(map);
        // Registers directly, without the Group setter; Register ignores a toggle it already
        // holds.
        group?.Register(this);
    }

    protected override void OnDestroy() => group?.Unregister(this);

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }
        // Tapping the only lit toggle leaves it on unless the group allows switching off.
        if (!value && group is { AllowSwitchOff: false } && group.IsOnlyOn(this))
        {
            return;
        }
        // Stored before the group is told, so by the time this toggle's listeners run the others
        // are already off.
        isOn = value;
        if (value)
        {
            group?.NotifyToggleOn(this, notify);
        }
        UpdateGraphic();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateGraphic()
    {
        if (Graphic is { } graphic)
        {
            graphic.Enabled = isOn;
        }
    }
}

using System.Numerics;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Bramble;

/// <summary>The parts of the hold button that reach the interface toolkit's button.</summary>
public sealed partial class HoldButton : IPointerDownHandler, IPointerUpHandler
{
    private Button? button;

    public RectTransform? RectTransform { get; private set; }

    /// <summary>The underlying button; the first use fetches it and the rectangle and makes the hold button interactable.</summary>
    public Button? Button
    {
        get
        {
            EnsureFetched();
            return button;
        }
    }

    public Image? image => Button?.TargetGraphic as Image ?? Button?.GetComponent<Image>();

    public void OnPointerDown(PointerEventData eventData) => OnPointerDown();

    public void OnPointerUp(PointerEventData eventData) => OnPointerUp();

    private partial void FetchButton()
    {
        button = GetComponent<Button>();
        RectTransform = Transform as RectTransform;
    }

    private partial void ApplyInteractable(bool value)
    {
        if (button is not null)
        {
            button.Interactable = value;
        }
    }

    private partial void ClearSelection() => EventSystem.Current?.SetSelectedGameObject(null);

    /// <summary>The button's centre in world space: where a payment's coins fly from.</summary>
    public Vector3 WorldCentre => ButtonCentre();

    private partial Vector3 ButtonCentre()
    {
        if (RectTransform is null)
        {
            return Vector3.Zero;
        }
        var corners = new Vector3[4];
        RectTransform.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    /// <summary>An interface effect lands on the button's centre on the canvas; a world effect at the same world point.</summary>
    private partial void PlaceAtCentre(Transform effect)
    {
        var centre = ButtonCentre();
        if (effect is RectTransform rect)
        {
            rect.SetWorldPosition(centre);
            return;
        }
        effect.Position = centre;
    }
}

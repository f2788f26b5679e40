using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Factories;
using PawDojo.Game.Units.Utilities;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Utilities;

/// <summary>
/// Plays a pooled tap effect where the pointer was released, over the map and the interface alike; the composition
/// root creates it, gives it the root canvas and steps it every frame.
/// </summary>
public sealed class TouchEffectController
{
    private RectTransform? _rectTransform;

    /// <summary>The registry the effects come from; the composition root's shared one when not set.</summary>
    public FactoryManager? Factories { get; set; }

    public RectTransform? Rectangle => _rectTransform;

    public void RegisterReference(RectTransform? rectTransform) => _rectTransform = rectTransform;

    public void Update()
    {
        var input = GameInput.Current;
        if (input.PointerUp && _rectTransform is not null)
        {
            SpawnTouchEffect(ConvertScreenToCanvasPosition(input.PointerPosition));
        }
    }

    /// <summary>A pointer position (canvas pixels, y down) as a local point of the effect rectangle (y up from its pivot).</summary>
    public Vector2 ConvertScreenToCanvasPosition(Vector2 screenPoint) => _rectTransform?.CanvasToLocal(screenPoint) ?? screenPoint;

    public void SpawnTouchEffect(Vector2 position)
    {
        var factories = Factories ?? (SceneManager.isInstance ? SceneManager.Instance.FactoryManager : null);
        if (factories?.GetObject<VFX_Cursor>() is not { } effect)
        {
            return;
        }
        effect.SceneObject.SetParent(_rectTransform?.SceneObject);
        effect.SceneObject.SetAsLastSibling();
        effect.Transform.LocalPosition = new Vector3(position.X, position.Y, 0f);
        effect.PlayParticle(() => factories.ReturnObject(effect));
    }

    /// <summary>Whether the pointer is over an interface element; nothing in the game asks.</summary>
    public static bool IsPointerOverUI() => EventSystem.Current?.IsPointerOverUI == true;
}

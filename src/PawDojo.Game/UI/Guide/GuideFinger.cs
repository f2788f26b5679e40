using System.Numerics;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The pointing paw placed on a screen element or world object; its looks and bobbing belong to the template.</summary>
public sealed class GuideFinger : Component
{
    public RectTransform? fingerRect { get; set; }

    public string guideId { get; set; } = "";

    protected override void Awake() => fingerRect ??= Transform as RectTransform;

    public void Initialize(string id) => guideId = id;

    public void SetParent(SceneObject parent)
    {
        SceneObject.SetParent(parent);
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Moves the finger to a world position; a finger without a parent or a canvas above it stays.</summary>
    public void SetPosition(Vector3 worldPosition)
    {
        if (SceneObject.Parent is null || SceneObject.GetComponentInParent<Canvas>() is null || fingerRect is null)
        {
            return;
        }
        fingerRect.SetWorldPosition(worldPosition);
    }
}

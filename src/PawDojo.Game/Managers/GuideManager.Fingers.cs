using System.Numerics;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Managers;

/// <summary>The pointing fingers: at most one at a time, each under a text id, living under its target object.</summary>
public sealed partial class GuideManager
{
    /// <summary>World units per finger pixel: a finger under a world canvas is as large on the map as on a screen at the default zoom.</summary>
    public const float WorldFingerScale = 0.0075f;

    public const float ScreenFingerScale = 2f;

    private readonly Dictionary<string, GuideFinger> activeGuides = new(StringComparer.Ordinal);

    /// <summary>The finger cloned for every finger, set on the scene object.</summary>
    public GuideFinger? guideFingerTemplate { get; set; }

    /// <summary>The root of the Guide screen layer, taken at start.</summary>
    public SceneObject? guideCanvas { get; set; }

    public IReadOnlyDictionary<string, GuideFinger> ActiveGuides => activeGuides;

    /// <summary>Places the one finger on a target, replacing any other; returns its id, or none without a target.</summary>
    public string? ShowGuide(SceneObject? targetTransform, Vector2 offset, string? guideId = null)
    {
        if (!targetTransform.IsAlive())
        {
            return null;
        }
        RemoveAllGuides();
        var id = string.IsNullOrEmpty(guideId) ? Guid.NewGuid().ToString() : guideId;
        var canvas = targetTransform!.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            Log.Warning("Target transform is not under a Canvas!");
            canvas = (guideCanvas ?? UIManager.Instance.GetParent(eUIPosition.Guide))?.GetComponentInParent<Canvas>();
        }
        var finger = guideFingerTemplate is not null
            ? SceneObject.Instantiate(guideFingerTemplate, targetTransform)
            : GuideFingerLayout.Build(targetTransform);
        finger.guideId = id;
        finger.SceneObject.SetActive(true);
        Place(finger, canvas, offset);
        activeGuides[id] = finger;
        return id;
    }

    public void RemoveGuide(string guideId)
    {
        if (string.IsNullOrEmpty(guideId) || !activeGuides.Remove(guideId, out var finger))
        {
            return;
        }
        if (finger.SceneObject.IsAlive())
        {
            SceneObject.Destroy(finger.SceneObject);
        }
    }

    public void RemoveAllGuides()
    {
        foreach (var finger in activeGuides.Values)
        {
            if (finger.SceneObject.IsAlive())
            {
                SceneObject.Destroy(finger.SceneObject);
            }
        }
        activeGuides.Clear();
    }

    /// <summary>Moves a finger to its target's position plus an offset.</summary>
    public void UpdateGuidePosition(string guideId, SceneObject? targetTransform, Vector2 offset)
    {
        if (!activeGuides.TryGetValue(guideId, out var finger) || !targetTransform.IsAlive())
        {
            return;
        }
        var at = targetTransform!.Transform is RectTransform rect ? rect.WorldPosition : targetTransform.Transform.Position;
        finger.SetPosition(at + new Vector3(offset, 0f));
    }

    /// <summary>
    /// Under a world canvas the finger's pixels become world units; on a screen canvas the finger is drawn at twice its
    /// template size. Either way it sits on the target's pivot, moved by the offset.
    /// </summary>
    private static void Place(GuideFinger finger, Canvas? canvas, Vector2 offset)
    {
        var transform = finger.Transform;
        if (canvas?.RenderMode == CanvasRenderMode.WorldSpace)
        {
            var scale = WorldFingerScale / (canvas.WorldScale > 0f ? canvas.WorldScale : 1f);
            transform.LocalPosition = Vector3.Zero;
            transform.LocalScale = new Vector3(scale);
            transform.LocalPosition += new Vector3(offset.X * scale, offset.Y * scale, 0f);
            return;
        }
        if (transform is RectTransform rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
            rect.AnchoredPosition += offset;
        }
        transform.LocalScale = new Vector3(ScreenFingerScale);
    }
}

using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tutorial;

/// <summary>
/// The tutorial's dim overlay: four dark panels around a rectangular hole that follows the highlighted rectangle
/// every frame (an interface element, or a world object through the camera), an opening animation of the hole, a
/// nearly invisible variant that only blocks touches around the hole, and a full-screen invisible block.
/// The overlay draws above every screen layer; the hole lets touches through to whatever lies beneath it.
/// </summary>
public sealed partial class DimEffectController : Component
{
    /// <summary>The overlay's own plane: moved to the centre of the highlighted rectangle, at unit scale.</summary>
    public RectTransform? dimCanvas { get; set; }

    public RectTransform? topPanel { get; set; }

    public RectTransform? bottomPanel { get; set; }

    public RectTransform? leftPanel { get; set; }

    public RectTransform? rightPanel { get; set; }

    /// <summary>The soft ring drawn around the hole of a dark overlay; none draws no ring.</summary>
    public RectTransform? holeRing { get; set; }

    /// <summary>How far the ring reaches beyond the hole on every side, in canvas pixels.</summary>
    public float holeRingMargin { get; set; } = 18f;

    public RectTransform? fullScreenPanel { get; set; }

    public float scaleMultiplier { get; set; } = 2f;

    public float animationDuration { get; set; } = 0.5f;

    public float normalDimAlpha { get; set; } = 0.7f;

    public float transparentDimAlpha { get; set; } = 0.01f;

    public RectTransform? currentTarget { get; private set; }

    /// <summary>The hole's size when the dim was shown, in canvas pixels at the target's scale of that moment.</summary>
    public Vector2 originalHoleSize { get; private set; }

    public bool isAnimating { get; private set; }

    /// <summary>Whether the overlay (panels or full-screen block) is shown.</summary>
    public bool IsShown => dimCanvas?.SceneObject.ActiveSelf == true || fullScreenPanel?.SceneObject.ActiveSelf == true;

    /// <summary>The hole on the canvas (canvas pixels, y down) as last fitted; empty when no hole is shown.</summary>
    public Runtime.Rendering.RectF HoleCanvasRect { get; private set; }

    private float shownTargetScale = 1f;
    private float animationElapsed;
    private TaskCompletionSource? animationDone;

    protected override void Awake() => Prepare();

    /// <summary>Checks the scene data the overlay needs; a missing plane is an error of the scene's set-up.</summary>
    public void Prepare()
    {
        if (dimCanvas is null)
        {
            Log.Error("DimEffectController: Dim Canvas가 설정되지 않았습니다!");
        }
    }

    /// <summary>Shows the overlay on the target; completes when it is in place (after the hole animation for <see cref="DimEffectType.Animation"/>).</summary>
    public Task ShowDimEffect(RectTransform? targetRect, DimEffectType effectType)
    {
        if (effectType == DimEffectType.FullScreenTransparent)
        {
            ShowFullScreenBlock();
            return Task.CompletedTask;
        }
        if (targetRect is null || !targetRect.SceneObject.IsAlive())
        {
            Log.Warning("DimEffectController: Target not found");
            HideDimEffect();
            return Task.CompletedTask;
        }
        SetPanelsActive(true);
        fullScreenPanel?.SceneObject.SetActive(false);
        StopHoleAnimation();
        dimCanvas?.SceneObject.SetActive(true);
        currentTarget = targetRect;
        var rect = targetRect.CanvasRect;
        originalHoleSize = new Vector2(rect.Width, rect.Height);
        shownTargetScale = TargetScale(targetRect);
        var alpha = effectType == DimEffectType.Transparent ? transparentDimAlpha : normalDimAlpha;
        foreach (var panel in Panels())
        {
            SetPanelAlpha(panel, alpha);
        }
        holeRing?.SceneObject.SetActive(effectType != DimEffectType.Transparent);
        if (effectType != DimEffectType.Animation)
        {
            UpdateDimPanels(targetRect, originalHoleSize);
            return Task.CompletedTask;
        }
        return StartHoleAnimation();
    }

    public void HideDimEffect()
    {
        StopHoleAnimation();
        dimCanvas?.SceneObject.SetActive(false);
        currentTarget = null;
        HoleCanvasRect = default;
        fullScreenPanel?.SceneObject.SetActive(false);
        GuideManager.Instance.RemoveAllGuides();
    }

    /// <summary>Whether a canvas point (y down) lies on one of the dark panels of a shown hole overlay.</summary>
    public bool IsPointOnDimPanel(Vector2 canvasPoint)
    {
        if (currentTarget is null || dimCanvas?.SceneObject.ActiveSelf != true)
        {
            return false;
        }
        foreach (var panel in Panels())
        {
            if (panel.SceneObject.ActiveSelf && panel.ContainsCanvasPoint(canvasPoint))
            {
                return true;
            }
        }
        return false;
    }

    // After the camera has moved for the frame: the next frame's touches meet the hole where the target is drawn.
    protected override void LateUpdate() => Tick();

    /// <summary>Each frame: the hole animation's step, or the refit that keeps the hole on a moving target.</summary>
    public void Tick()
    {
        if (isAnimating)
        {
            StepHoleAnimation(GameTime.UnscaledDeltaTime);
            return;
        }
        if (currentTarget is { } target && dimCanvas?.SceneObject.ActiveSelf == true)
        {
            UpdateDimPanels(target, HoleSizeNow(target, originalHoleSize));
        }
    }

    private void ShowFullScreenBlock()
    {
        StopHoleAnimation();
        SetPanelsActive(false);
        holeRing?.SceneObject.SetActive(false);
        currentTarget = null;
        HoleCanvasRect = default;
        if (fullScreenPanel is null)
        {
            return;
        }
        dimCanvas?.SceneObject.SetActive(true);
        fullScreenPanel.SceneObject.SetActive(true);
        fullScreenPanel.AnchorMin = new Vector2(0.5f);
        fullScreenPanel.AnchorMax = new Vector2(0.5f);
        fullScreenPanel.Pivot = new Vector2(0.5f);
        fullScreenPanel.AnchoredPosition = Vector2.Zero;
        var screen = Runtime.Hosting.Engine.Current?.Canvas ?? Runtime.Rendering.CanvasInfo.Reference;
        fullScreenPanel.SizeDelta = new Vector2(screen.Width, screen.Height);
        SetPanelAlpha(fullScreenPanel, transparentDimAlpha);
    }

    private IEnumerable<RectTransform> Panels()
    {
        if (topPanel is not null) yield return topPanel;
        if (bottomPanel is not null) yield return bottomPanel;
        if (leftPanel is not null) yield return leftPanel;
        if (rightPanel is not null) yield return rightPanel;
    }

    private void SetPanelsActive(bool active)
    {
        foreach (var panel in Panels())
        {
            panel.SceneObject.SetActive(active);
        }
    }

    private static void SetPanelAlpha(RectTransform panel, float alpha)
    {
        var group = panel.SceneObject.GetComponent<CanvasGroup>() ?? panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.BlocksRaycasts = true;
        group.Interactable = false;
    }
}

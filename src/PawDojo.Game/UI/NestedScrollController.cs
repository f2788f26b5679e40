using System.Collections;
using PawDojo.Game.Managers;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// A horizontal pager over the pages of a horizontal scroll view on the same object: it snaps to whole pages with a
/// short ease-out, keeps its row of tab buttons in step with the current page and reports page changes.
/// </summary>
public sealed class NestedScrollController : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public event Action<int>? OnTabChanged;

    /// <summary>The horizontal scrollbar of the pager's scroll view: 0 shows the first page, 1 the last.</summary>
    public Scrollbar? scrollbar { get; set; }

    /// <summary>The container whose children, in order, are the pages; each page carries a <see cref="ScrollScript"/>.</summary>
    public RectTransform? scrollContent { get; set; }

    public int tabSize { get; set; } = 3;

    public float[] tabPositions { get; private set; } = Array.Empty<float>();

    public float tabDistance { get; private set; }

    public int currentTab { get; private set; }

    /// <summary>Speed of the snap: it lasts 1 / smoothness seconds of game time.</summary>
    public float smoothness { get; set; } = 10f;

    public Button[]? tabButtons { get; set; }

    public Sprite? selectedTabSprite { get; set; }

    public Sprite? unselectedTabSprite { get; set; }

    public ColorRgba selectedTextColor { get; } = new(0f, 0f, 0f, 1f);

    public ColorRgba unselectedTextColor { get; } = new(1f, 1f, 1f, 1f);

    public void Initialize()
    {
        SetUpPositionsAndButtons();
        if (scrollContent is null || RootCanvasWidth() is not { } width)
        {
            return;
        }
        foreach (var page in scrollContent.SceneObject.Children)
        {
            if (page.Transform is RectTransform rect)
            {
                rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, width);
            }
        }
    }

    public void OnTabButtonClick(int tabIndex)
    {
        if (tabIndex == currentTab)
        {
            return;
        }
        PageList(currentTab)?.MoveToTop();
        currentTab = tabIndex;
        StartSnap(tabPositions[tabIndex]);
        RefreshButtons();
        OnTabChanged?.Invoke(currentTab);
    }

    /// <summary>Shows page 1 (the gem cards), even when it is already current.</summary>
    public void OnTabSealedRoom()
    {
        SetUpPositionsAndButtons();
        PageList(currentTab)?.MoveToTop();
        currentTab = 1;
        StartSnap(tabPositions[1]);
        RefreshButtons();
        OnTabChanged?.Invoke(1);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (scrollbar is null)
        {
            return;
        }
        var screenWidth = Engine.Current?.Canvas.Width ?? CanvasInfo.Reference.Width;
        scrollbar.Value -= eventData.Delta.X / screenWidth;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var nearest = PagerMath.Nearest(tabPositions, scrollbar?.Value ?? 0f);
        PageList(currentTab)?.MoveToTop();
        currentTab = nearest;
        StartSnap(tabPositions[nearest]);
        RefreshButtons();
        OnTabChanged?.Invoke(currentTab);
    }

    private void SetUpPositionsAndButtons()
    {
        tabPositions = PagerMath.Positions(tabSize);
        tabDistance = 1f / (tabSize - 1);
        if (tabButtons is null)
        {
            return;
        }
        for (var i = 0; i < tabButtons.Length; i++)
        {
            var index = i;
            tabButtons[i].OnClick.RemoveAllListeners();
            tabButtons[i].OnClick.AddListener(() => OnTabButtonClick(index));
        }
    }

    private void StartSnap(float target) => StartRoutine(Snap(target));

    // Snaps are not cancelled: all last equally long, so the one started last ends last on its own target.
    private IEnumerator Snap(float target)
    {
        if (scrollbar is null)
        {
            yield break;
        }
        var startValue = scrollbar.Value;
        var elapsed = 0f;
        while (true)
        {
            // The scroll view's own glide after a release would otherwise drift the pages off the target.
            GetComponent<ScrollRect>()?.StopMovement();
            if (elapsed >= 1f)
            {
                scrollbar.Value = target;
                yield break;
            }
            elapsed += SceneObject.Runtime.Clock.DeltaTime * smoothness;
            scrollbar.Value = startValue + PagerMath.EaseOutCubic(elapsed) * (target - startValue);
            yield return null;
        }
    }

    private void RefreshButtons()
    {
        if (tabButtons is null)
        {
            return;
        }
        for (var i = 0; i < tabButtons.Length; i++)
        {
            var selected = i == currentTab;
            if ((tabButtons[i].TargetGraphic as Image ?? tabButtons[i].GetComponent<Image>()) is { } image)
            {
                image.Sprite = selected ? selectedTabSprite : unselectedTabSprite;
            }
            if (tabButtons[i].SceneObject.GetComponentInChildren<Label>() is { } label)
            {
                label.Color = selected ? selectedTextColor : unselectedTextColor;
            }
        }
    }

    private ScrollScript? PageList(int index)
    {
        var pages = scrollContent?.SceneObject.Children;
        return pages is not null && index >= 0 && index < pages.Count ? pages[index].GetComponent<ScrollScript>() : null;
    }

    private float? RootCanvasWidth()
    {
        if (SceneManager.isInstance && SceneManager.Instance.RootCanvasRectTransform?.Transform is RectTransform root)
        {
            return root.Size.X;
        }
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        while (canvas is not null && !canvas.IsRootCanvas)
        {
            canvas = canvas.SceneObject.Parent?.GetComponentInParent<Canvas>();
        }
        return canvas?.RectTransform.Size.X;
    }
}

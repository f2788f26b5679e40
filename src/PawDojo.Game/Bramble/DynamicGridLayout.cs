using System.Numerics;
using PawDojo.Game.UI;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Bramble;

/// <summary>Sizes the cells of a grid layout from its rectangle and its column and row counts, once at creation.</summary>
public sealed class DynamicGridLayout : Component
{
    private RectTransform? _rectTransform;

    /// <summary>The grid to size; the one on this object when not set.</summary>
    public GridLayoutGroup? gridLayoutGroup { get; set; }

    public int columns { get; set; } = 1;

    public int rows { get; set; } = 1;

    public LayoutControl layoutControl { get; set; }

    protected override void Awake()
    {
        _rectTransform = Transform as RectTransform;
        gridLayoutGroup ??= GetComponent<GridLayoutGroup>();
        if (gridLayoutGroup is null)
        {
            Log.Error("GridLayoutGroup이 없습니다.");
            return;
        }
        UpdateCellSize();
    }

    public void UpdateCellSize()
    {
        if (gridLayoutGroup is null || _rectTransform is null)
        {
            return;
        }
        var padding = gridLayoutGroup.Padding;
        gridLayoutGroup.CellSize = GridMath.CellSize(layoutControl, _rectTransform.Size, columns, rows, gridLayoutGroup.Spacing,
            padding.Left, padding.Right, padding.Top, padding.Bottom);
    }
}

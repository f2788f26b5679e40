using System.Numerics;

namespace PawDojo.Game.UI;

/// <summary>The arithmetic of the centred grid and the dynamic grid cell size.</summary>
public static class GridMath
{
    /// <summary>Anchored position of child <paramref name="index"/> of a grid centred in a <paramref name="rect"/>-sized group.</summary>
    public static Vector2 CenteredPosition(int index, int childCount, int columns, Vector2 cell, Vector2 spacing, Vector2 rect)
    {
        var rows = (childCount + columns - 1) / columns;
        var mx = (rect.X - (cell.X * columns + spacing.X * (columns - 1))) / 2f;
        var my = (rect.Y - (cell.Y * rows + spacing.Y * (rows - 1))) / 2f;
        var column = index % columns;
        var row = index / columns;
        return new Vector2(mx + column * (cell.X + spacing.X), my - row * (cell.Y + spacing.Y));
    }

    /// <summary>The cell size for a rectangle, columns and rows, spacing and padding (left, right, top, bottom).</summary>
    public static Vector2 CellSize(LayoutControl control, Vector2 rect, int columns, int rows, Vector2 spacing, float left, float right, float top, float bottom)
    {
        var width = (rect.X - spacing.X * (columns - 1) - left - right) / columns;
        var height = (rect.Y - spacing.Y * (rows - 1) - top - bottom) / rows;
        return control switch
        {
            LayoutControl.None => new Vector2(width, height),
            LayoutControl.WidthControlsHeight => new Vector2(width, width),
            LayoutControl.HeightControlsWidth => new Vector2(height, height),
            _ => throw new ArgumentOutOfRangeException(nameof(control), control, "Unknown layout control."),
        };
    }
}

/*
 * Lays out children in equal cells, in passes that depend on each other. The calculate methods
 * report how much room the grid wants per axis, and the set methods then place the children. The
 * vertical calculation reads the rectangle's current width, so the width must be settled before it
 * runs. SetCellsAlongAxis only sizes the children for the horizontal pass and does all the
 * positioning in the vertical pass, when both dimensions are known.
 */
using System.Numerics;

namespace PawDojo.Runtime.UI;

/// <summary>Places children in cells of one size, row by row (or column by column), from the top-left.</summary>
public class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridStartAxis StartAxis { get; set; } = GridStartAxis.Horizontal;

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    private int constraintCount = 2;

    /// <summary>Columns (fixed column count) or rows (fixed row count); at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns;
        int preferredColumns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = ConstraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up to hold the remainder: 5 children in 2 rows need 3 columns. The small
                // subtraction keeps a quotient a hair above a whole number from adding an empty
                // column.
                minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)ConstraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 7 children give a root of about 2.65, so 3
                // columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        // Each column brings one spacing, but n columns have only n - 1 gaps, so one is taken off:
        // 3 columns of 100 with spacing 10 need 110 * 3 - 10 = 320 plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (CellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (CellSize.X + Spacing.X) * preferredColumns - Spacing.X,
            -1f,
            0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        int minRows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(count / (float)ConstraintCount - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                minRows = ConstraintCount;
                break;
            default:
                var width = RectTransform.Size.X;
                // Adding one spacing to the width makes the last column need no gap: 320 wide
                // gives 330 / 110 = 3 columns. The 0.001 stops an exact fit from rounding down to
                // 2.
                var columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                minRows = (int)MathF.Ceiling(count / (float)columns);
                break;
        }
        var min = Padding.Vertical + (CellSize.Y + Spacing.Y) * minRows - Spacing.Y;
        SetLayoutInputForAxis(min, min, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        var children = RectChildren;
        var count = children.Count;
        if (axis == 0)
        {
            // Sizes both axes but leaves every child at offset 0, since the final cell depends on
            // the height as well.
            for (var i = 0; i < count; i++)
            {
                SetChildAlongAxis(children[i], 0, 0f, CellSize.X);
                SetChildAlongAxis(children[i], 1, 0f, CellSize.Y);
            }
            return;
        }
        var size = RectTransform.Size;
        int cellCountX;
        int cellCountY;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            cellCountX = ConstraintCount;
            cellCountY = count > cellCountX ? (int)MathF.Ceiling(count / (float)cellCountX - 0.001f) : 1;
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            cellCountY = ConstraintCount;
            cellCountX = count > cellCountY ? (int)MathF.Ceiling(count / (float)cellCountY - 0.001f) : 1;
        }
        else
        {
            // A step of zero or less cannot be divided by, so the count is treated as unlimited;
            // the clamps below bring it back to the number of children.
            cellCountX = CellSize.X + Spacing.X <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            cellCountY = CellSize.Y + Spacing.Y <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y)));
        }
        int cellsPerMainAxis;
        int actualX;
        int actualY;
        if (StartAxis == GridStartAxis.Horizontal)
        {
            cellsPerMainAxis = cellCountX;
            // Shrinks the block to the cells in use, so alignment works on the visible content: 3
            // children where 5 columns fit give 3 by 1.
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualY = Math.Clamp(cellCountY, 1, Math.Max(1, count));
            actualX = Math.Clamp(cellCountX, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)cellsPerMainAxis)));
        }
        var required = new Vector2(actualX * CellSize.X + (actualX - 1) * Spacing.X, actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            int column;
            int row;
            if (StartAxis == GridStartAxis.Horizontal)
            {
                // With 3 cells per row, child 7 lands in column 1, row 2; filling by columns swaps
                // the two results.
                column = i % cellsPerMainAxis;
                row = i / cellsPerMainAxis;
            }
            else
            {
                column = i / cellsPerMainAxis;
                row = i % cellsPerMainAxis;
            }
            SetChildAlongAxis(children[i], 0, start.X + (CellSize.X + Spacing.X) * column, CellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (CellSize.Y + Spacing.Y) * row, CellSize.Y);
        }
    }
}

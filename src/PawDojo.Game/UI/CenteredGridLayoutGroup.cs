using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>A grid layout that centres the whole grid of its children inside its rectangle after each layout pass.</summary>
public sealed class CenteredGridLayoutGroup : GridLayoutGroup
{
    public override void SetLayoutHorizontal()
    {
        base.SetLayoutHorizontal();
        AlignChildren();
    }

    public override void SetLayoutVertical()
    {
        base.SetLayoutVertical();
        AlignChildren();
    }

    private void AlignChildren()
    {
        var children = RectChildren;
        var size = RectTransform.Size;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].AnchoredPosition = GridMath.CenteredPosition(i, children.Count, ConstraintCount, CellSize, Spacing, size);
        }
    }
}

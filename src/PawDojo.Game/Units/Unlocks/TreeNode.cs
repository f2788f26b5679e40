using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>A building in the unlock graph; a child named by two edges sits in both parents' children.</summary>
public sealed class TreeNode
{
    public TreeNode(EBuildingType value) => Value = value;

    public EBuildingType Value { get; }

    public List<TreeNode> Children { get; } = new();

    /// <summary>The parent of the last edge that named this node as child.</summary>
    public TreeNode? Parent { get; set; }
}

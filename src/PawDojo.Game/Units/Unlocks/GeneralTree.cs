using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>The unlock graph with its designated root.</summary>
public sealed class GeneralTree
{
    public GeneralTree(EBuildingType rootValue) => Root = new TreeNode(rootValue);

    public TreeNode Root { get; set; }
}

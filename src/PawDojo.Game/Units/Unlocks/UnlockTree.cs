using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>One edge of the unlock tree: the parent building and the child it opens the way to.</summary>
public readonly record struct UnlockTree(EBuildingType RootLeaf, EBuildingType SubLeaf);

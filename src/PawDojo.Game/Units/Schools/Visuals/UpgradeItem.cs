using System.Numerics;

namespace PawDojo.Game.Units.Schools.Visuals;

/// <summary>One decoration: shown at a level milestone, with variants; flash stars play over its parts.</summary>
public sealed class UpgradeItem
{
    public UpgradeItem(Vector3 position, int variantCount = 0, IReadOnlyList<Vector3>? partPositions = null)
    {
        Position = position;
        VariantCount = variantCount;
        PartPositions = partPositions ?? Array.Empty<Vector3>();
    }

    public Vector3 Position { get; }

    public int VariantCount { get; }

    /// <summary>Positions of the transforms beneath the decoration (flash stars play over each).</summary>
    public IReadOnlyList<Vector3> PartPositions { get; }

    public bool Active { get; set; }

    /// <summary>The variant shown, counted from 0; -1 for none.</summary>
    public int ShownVariant { get; private set; } = -1;

    public void UpgradeUpgradeItem(int level) => ShownVariant = level - 2 >= 0 && level - 2 < VariantCount ? level - 2 : -1;
}

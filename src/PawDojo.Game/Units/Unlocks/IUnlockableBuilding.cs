using System.Numerics;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>What the unlock tree needs of a building of the school.</summary>
public interface IUnlockableBuilding
{
    EBuildingType BuildingType { get; }

    EUnlockStatusType UnlockStatusType { get; }

    /// <summary>Stores the status, switches the building's art for it and updates its tap button.</summary>
    void SetUnlockStatusType(EUnlockStatusType status);

    /// <summary>Only interaction buildings carry a scroll.</summary>
    bool IsInteractionBuilding { get; }

    /// <summary>The camera focus point of the building; its scroll floats 0.75 above it.</summary>
    Vector3 SectionPivot { get; }

    /// <summary>Where the unlock star circle plays (0.5 above it).</summary>
    Vector3 FirstInteractionItemPosition { get; }
}

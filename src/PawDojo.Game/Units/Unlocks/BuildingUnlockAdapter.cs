/*
 * Forwards each member to the wrapped Building and keeps no copy, so the unlock code reads the
 * live status and position.
 */
using System.Numerics;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>A building of the school as the unlock tree sees it.</summary>
public sealed class BuildingUnlockAdapter : IUnlockableBuilding
{
    private readonly Building building;

    public BuildingUnlockAdapter(Building building) => this.building = building;

    public EBuildingType BuildingType => building.BuildingType;

    public EUnlockStatusType UnlockStatusType => building.UnlockStatusType;

    public bool IsInteractionBuilding => building is InteractionBuilding;

    /// <summary>
    /// A building that isn't an InteractionBuilding has no section pivot to offer here, so its
    /// transform position stands in.
    /// </summary>
    public Vector3 SectionPivot => building is InteractionBuilding interaction ? interaction.SectionPivot : building.Transform.Position;

    public Vector3 FirstInteractionItemPosition => building.FirstInteractionItemPosition;

    public void SetUnlockStatusType(EUnlockStatusType status) => building.SetUnlockStatusType(status);
}

/*
 * Takes a building's place in unlock tests without a scene behind it. SetUnlockStatusType keeps
 * the latest status and appends each call to History, repeats included, so a test can check the
 * order of changes as well as the result.
 */
using System.Numerics;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Unlocks;

namespace PawDojo.Game.Tests.Unlock;

/// <summary>A building that only records its status changes.</summary>
public sealed class FakeBuilding : IUnlockableBuilding
{
    public FakeBuilding(EBuildingType type, bool interaction = true)
    {
        BuildingType = type;
        IsInteractionBuilding = interaction;
        // Derived from the type's number to give different types different positions: number 250
        // would give x = 0.25.
        SectionPivot = new Vector3((int)type / 1000f, 1f, 0f);
    }

    public EBuildingType BuildingType { get; }

    public EUnlockStatusType UnlockStatusType { get; private set; }

    public List<EUnlockStatusType> History { get; } = new();

    public bool IsInteractionBuilding { get; }

    public Vector3 SectionPivot { get; }

    public Vector3 FirstInteractionItemPosition => SectionPivot;

    public void SetUnlockStatusType(EUnlockStatusType status)
    {
        UnlockStatusType = status;
        History.Add(status);
    }
}

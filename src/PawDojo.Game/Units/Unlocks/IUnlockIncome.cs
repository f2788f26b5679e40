using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>The income calls of the building controllers that an unlock makes.</summary>
public interface IUnlockIncome
{
    /// <summary>A classroom not yet Unlocked takes its first-unlock income and adds its first-unlock entrance fee.</summary>
    void UnlockOnceIncomeUnlockClassRoom(EBuildingType type);

    /// <summary>Recomputes an Unlocked classroom's income; other types are ignored.</summary>
    void CalculateClassRoomIncome(EBuildingType type);

    /// <summary>Recomputes a dormitory's income into its office.</summary>
    void CalculateDormitoryIncome(EBuildingType dormitory, EBuildingType office);

    /// <summary>Recomputes the spa's or the restaurant's income.</summary>
    void CalculateIncomeVerNotDormitoriesOffice(EBuildingType type);
}

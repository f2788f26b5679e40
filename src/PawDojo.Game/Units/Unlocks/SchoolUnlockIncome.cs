/*
 * Looks up the controller on the school at each call, so one assigned after construction is picked
 * up. While a controller is null, its calls do nothing.
 */
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>The unlock income calls answered by the school's classroom and dormitory-office controllers.</summary>
public sealed class SchoolUnlockIncome : IUnlockIncome
{
    private readonly School school;

    public SchoolUnlockIncome(School school) => this.school = school;

    public void UnlockOnceIncomeUnlockClassRoom(EBuildingType type) => school.ClassRoomController?.UnlockOnceIncomeUnlockClassRoom(type);

    public void CalculateClassRoomIncome(EBuildingType type) => school.ClassRoomController?.CalculateTotalIncome(type);

    /// <summary>
    /// The office controller takes plain numbers, so both types are passed as their enum values.
    /// </summary>
    public void CalculateDormitoryIncome(EBuildingType dormitory, EBuildingType office) =>
        school.DormitoriesOfficeController?.CalculateTotalIncome((int)dormitory, (int)office);

    public void CalculateIncomeVerNotDormitoriesOffice(EBuildingType type) =>
        school.DormitoriesOfficeController?.CalculateTotalIncomeVerNotDormtoriesOffice((int)type);
}

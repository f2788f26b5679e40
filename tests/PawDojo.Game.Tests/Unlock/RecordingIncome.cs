/*
 * Replaces the income calculation in unlock tests and lists the calls in order, each with the
 * status that statusOf gives at that moment. A test can thus tell whether income ran before or
 * after a status change: a call recorded with HiddenB came before the building was set to
 * Unlocked.
 */
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Unlocks;

namespace PawDojo.Game.Tests.Unlock;

/// <summary>Records the income calls with the building's status at the time of the call.</summary>
public sealed class RecordingIncome : IUnlockIncome
{
    private readonly Func<EBuildingType, EUnlockStatusType> statusOf;

    public RecordingIncome(Func<EBuildingType, EUnlockStatusType> statusOf) => this.statusOf = statusOf;

    public List<(string Call, EBuildingType Type, EUnlockStatusType StatusThen)> Calls { get; } = new();

    public void UnlockOnceIncomeUnlockClassRoom(EBuildingType type) => Calls.Add(("once", type, statusOf(type)));

    public void CalculateClassRoomIncome(EBuildingType type) => Calls.Add(("classroom", type, statusOf(type)));

    /// <summary>
    /// The office goes into the call's name, as in "dormitory:DormitoryOffice1"; the type and
    /// status are the dormitory's.
    /// </summary>
    public void CalculateDormitoryIncome(EBuildingType dormitory, EBuildingType office) => Calls.Add(("dormitory:" + office, dormitory, statusOf(dormitory)));

    public void CalculateIncomeVerNotDormitoriesOffice(EBuildingType type) => Calls.Add(("other", type, statusOf(type)));
}

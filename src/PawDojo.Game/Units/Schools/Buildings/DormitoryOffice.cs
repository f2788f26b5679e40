/*
 * Lets a student take an office slot only if a linked dormitory is unlocked and has room. The
 * reservation made there becomes the student's next target.
 */
using PawDojo.Game.Units.Creatures;

namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>A dormitory office: seats a student only when one of its three dormitories has a bed, which it reserves.</summary>
public sealed class DormitoryOffice : InteractionBuilding
{
    private readonly List<InteractionBuilding> _dormitories = new();

    public IReadOnlyList<InteractionBuilding> Dormitories => _dormitories;

    public void RegisterReference(IEnumerable<InteractionBuilding> dormitories)
    {
        _dormitories.Clear();
        _dormitories.AddRange(dormitories);
    }

    public override (EBuildingType Target, bool Allowed) CheckExtraEmptyInteraction(Student student)
    {
        // The first match in registered order wins. This check has a side effect, the reservation,
        // so call it only with a free office slot at hand.
        foreach (var dormitory in _dormitories)
        {
            if (dormitory.UnlockStatusType == EUnlockStatusType.Unlocked && dormitory.FindAvailableInteraction())
            {
                dormitory.RegisterTempStudent(student);
                return (dormitory.BuildingType, true);
            }
        }
        return (EBuildingType.Null, false);
    }
}

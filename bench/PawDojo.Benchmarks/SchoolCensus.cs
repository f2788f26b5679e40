using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;

namespace PawDojo.Benchmarks;

/// <summary>
/// Where the school's live students are: walking (to a building, to a desk, along a line or out), seated at a desk,
/// or standing in a waiting line or at a building's door to be seated.
/// </summary>
public readonly record struct SchoolCensus(int Live, int Walking, int Seated, int Queued)
{
    /// <summary>Students none of the three places accounts for.</summary>
    public int Unaccounted => Live - Walking - Seated - Queued;

    /// <summary>Throws unless the school holds <paramref name="students"/> students, all accounted for, some walking and some seated.</summary>
    public void Require(int students)
    {
        if (Live != students || Unaccounted != 0 || Walking == 0 || Seated == 0)
        {
            throw new InvalidOperationException($"The school was to hold {students} students walking, seated and queued, but holds {this} ({Unaccounted} unaccounted).");
        }
    }

    public static SchoolCensus Take(School school)
    {
        var seated = 0;
        var queued = 0;
        foreach (var building in school.AllBuildings.Values)
        {
            if (building is not InteractionBuilding interaction)
            {
                continue;
            }
            foreach (var slot in interaction._interactionDatas)
            {
                if (slot.Student is { IsMoving: false })
                {
                    seated++;
                }
            }
            foreach (var line in interaction.WaitingLineDatas)
            {
                foreach (var student in line.WaitingQueue)
                {
                    queued += student.IsMoving ? 0 : 1;
                }
            }
            queued += interaction.ArrivedCount;
        }
        return new SchoolCensus(school.LiveStudentCount, school.Walker.WalkingCount, seated, queued);
    }

    public override string ToString() => $"live {Live}: walking {Walking}, seated {Seated}, queued {Queued}";
}

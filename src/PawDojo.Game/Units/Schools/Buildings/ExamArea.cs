/*
 * Turns a passed exam into a new grade and quest progress, after the base class has asked for the
 * dialog. The beginner area has one fixed outcome, while the intermediate area picks grade and
 * quest step by extraIndex.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Creatures;

namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>An exam area: passing the beginner exam gives Grade_3, the intermediate exams Grade_5_1/2/3, with quest progress.</summary>
public sealed class ExamArea : InteractionBuilding
{
    public override void OnInteractionEnded(Student student, EInteractionResult result, int extraIndex)
    {
        base.OnInteractionEnded(student, result, extraIndex);
        if (result != EInteractionResult.Success)
        {
            return;
        }
        if (BuildingType == EBuildingType.ExamArea_Beginner)
        {
            student.ChangeCatGradeType(ECatGradeType.Grade_3);
            QuestManager.Instance.UpdateQuestProgress((int)QuestStep.Advance_1, (int)QuestTarget.ExamArea_Beginner, 1f);
            return;
        }
        if (BuildingType != EBuildingType.ExamArea_Intermediate)
        {
            return;
        }
        // An extraIndex of 1 gives Grade_5_2 with Advance_3. Any index outside 0 to 2 gives null,
        // which the check below turns into no change at all.
        ECatGradeType? grade = extraIndex switch
        {
            0 => ECatGradeType.Grade_5_1,
            1 => ECatGradeType.Grade_5_2,
            2 => ECatGradeType.Grade_5_3,
            _ => null,
        };
        // The default arm serves index 2; for an unknown index its value goes unused, because
        // grade is null then.
        var step = extraIndex switch
        {
            0 => QuestStep.Advance_2,
            1 => QuestStep.Advance_3,
            _ => QuestStep.Advance_4,
        };
        if (grade is { } newGrade)
        {
            student.ChangeCatGradeType(newGrade);
            QuestManager.Instance.UpdateQuestProgress((int)step, (int)QuestTarget.ExamArea_Intermediate, 1f);
        }
    }
}

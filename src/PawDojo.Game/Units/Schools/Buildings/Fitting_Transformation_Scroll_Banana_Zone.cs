/*
 * Raises a student to Grade_2 when the change succeeds; any other result only runs the base step,
 * which asks for the dialog before the grade changes.
 */
using PawDojo.Game.Units.Creatures;

namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>The changing room: a successful change makes the student Grade_2.</summary>
public sealed class Fitting_Transformation_Scroll_Banana_Zone : InteractionBuilding
{
    public override void OnInteractionEnded(Student student, EInteractionResult result, int extraIndex)
    {
        base.OnInteractionEnded(student, result, extraIndex);
        if (result == EInteractionResult.Success)
        {
            student.ChangeCatGradeType(ECatGradeType.Grade_2);
        }
    }
}

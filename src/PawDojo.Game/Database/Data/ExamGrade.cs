/*
 * Numbers five exam grades explicitly from 0 to 4, so reordering the names changes no value.
 */
namespace PawDojo.Game.Database.Data;

public enum ExamGrade
{
    Low = 0,
    Intermediate = 1,
    SummonNinjaTest = 2,
    HiddenArtsNinjaTest = 3,
    High = 4,
}

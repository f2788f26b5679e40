namespace PawDojo.Game.Units.Schools;

/// <summary>A student's grade; the number selects its sprite labels.</summary>
public enum ECatGradeType
{
    Grade_1 = 0,
    Grade_2 = 1,
    Grade_3 = 2,
    Grade_4 = 3,
    Grade_5_1 = 4,
    Grade_5_2 = 5,
    Grade_5_3 = 6,
}

namespace PawDojo.Game.Units.Schools;

/// <summary>A student's grade; seven values (the admin screen indexes its cat marks by grade + 7 × colour).</summary>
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

using PawDojo.Game.Units.Tilemaps;

namespace PawDojo.Game.Units.Schools;

/// <summary>The saved record of one waiting-line place.</summary>
public sealed class WaitingStudentData
{
    public ECatColorType CatColorType { get; set; }

    public ECatGradeType CatGradeType { get; set; }

    public EIsometricDirection IsometricDirection { get; set; } = EIsometricDirection.Null;
}

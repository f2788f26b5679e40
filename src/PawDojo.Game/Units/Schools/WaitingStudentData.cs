using PawDojo.Game.Units.Tilemaps;

namespace PawDojo.Game.Units.Schools;

/// <summary>The saved record of one waiting-line place.</summary>
public sealed class WaitingStudentData
{
    public ECatColorType CatColorType { get; set; }

    public ECatGradeType CatGradeType { get; set; }

    public EIsometricDirection IsometricDirection { get; set; } = EIsometricDirection.Null;

    /// <summary>Why a record read from a save cannot place a student; null when it can.</summary>
    public string? FindProblem() =>
        !Enum.IsDefined(CatColorType) ? $"unknown colour {(int)CatColorType}"
        : !Enum.IsDefined(CatGradeType) ? $"unknown grade {(int)CatGradeType}"
        : !Enum.IsDefined(IsometricDirection) ? $"unknown direction {(int)IsometricDirection}"
        : null;
}

namespace PawDojo.Game.Units.Schools;

/// <summary>The saved record of a student in a slot: look, pose, where it goes next and how far the interaction is.</summary>
public sealed class InteractingStudentData
{
    public ECatColorType CatColorType { get; set; }

    public ECatGradeType CatGradeType { get; set; }

    public EBuildingType TargetBuildingType { get; set; } = EBuildingType.Null;

    public bool IsFront { get; set; }

    public bool IsRight { get; set; }

    public float CurrentTime { get; set; }

    /// <summary>Why a record read from a save cannot seat a student; null when it can.</summary>
    public string? FindProblem() =>
        !Enum.IsDefined(CatColorType) ? $"unknown colour {(int)CatColorType}"
        : !Enum.IsDefined(CatGradeType) ? $"unknown grade {(int)CatGradeType}"
        : !Enum.IsDefined(TargetBuildingType) ? $"unknown next building {(int)TargetBuildingType}"
        : !float.IsFinite(CurrentTime) || CurrentTime < 0f ? $"interaction time {CurrentTime} is not a time"
        : null;
}

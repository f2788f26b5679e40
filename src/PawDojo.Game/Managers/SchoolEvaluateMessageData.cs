using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Managers;

/// <summary>One student's evaluation as the admin screen lists it.</summary>
public readonly record struct SchoolEvaluateMessageData(bool IsHappy, ECatColorType CatColor, ECatGradeType CatGrade, string BuildingKey, string TextKey);

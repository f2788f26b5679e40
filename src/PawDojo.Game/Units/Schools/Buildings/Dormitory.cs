namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>A dormitory: students sleep there after their office reserved a bed for them.</summary>
public sealed class Dormitory : InteractionBuilding
{
}

namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>The spa: the last stop of the later classrooms; every visit counts as a fail for routing.</summary>
public sealed class Spa : InteractionBuilding
{
}

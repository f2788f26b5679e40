namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>Where students enter the school and where they leave it.</summary>
public sealed class MainGate : NonInteractionBuilding
{
}

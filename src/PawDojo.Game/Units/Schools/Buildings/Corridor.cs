namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>A walkway drawn as a building; it has no building type of its own.</summary>
public sealed class Corridor : NonInteractionBuilding
{
}

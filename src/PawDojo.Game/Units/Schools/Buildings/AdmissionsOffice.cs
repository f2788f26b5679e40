namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>Where a new student is admitted.</summary>
public sealed class AdmissionsOffice : InteractionBuilding
{
}

namespace PawDojo.Game.Units.Schools;

/// <summary>Where the simulation sends its widget and effect requests; the drawing layer puts its own in.</summary>
public static class SchoolEffects
{
    public static ISchoolEffects Current { get; set; } = NullSchoolEffects.Instance;
}

using PawDojo.Game.Database;

namespace PawDojo.Game.Controllers;

/// <summary>The loaded game tables, or none while they are not loaded (the controllers then keep the buildings' defaults).</summary>
public static class SchoolTables
{
    public static DatabaseLoader? Loaded => DatabaseLoader.Current is { IsInitialized: true } loader ? loader : null;
}

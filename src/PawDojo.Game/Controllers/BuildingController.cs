using PawDojo.Game.Database;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Controllers;

/// <summary>
/// The skeleton the five building controllers share: the key ranges a controller takes, the start-up walk (each
/// interaction building it takes, in list order, then its screen), the unlock test and the opening of its screen.
/// </summary>
public abstract class BuildingController
{
    private readonly BuildingKeyRange[] keyRanges;
    private readonly string logTag;

    protected BuildingController(School school, string screenName, params BuildingKeyRange[] keyRanges)
    {
        School = school;
        ScreenName = screenName;
        this.keyRanges = keyRanges;
        logTag = "[" + GetType().Name + "]";
    }

    /// <summary>The screen the controller fills and shows for a tapped building.</summary>
    public string ScreenName { get; }

    protected School School { get; }

    public bool Owns(EBuildingType type)
    {
        foreach (var range in keyRanges)
        {
            if (range.Contains(type))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Pushes the saved state of every building the controller takes into its hooks, then prepares the screen.</summary>
    public void Initialize(List<InteractionBuilding> buildings)
    {
        if (SchoolTables.Loaded is not { } tables)
        {
            Log.Warning($"{logTag} The game tables are not loaded; its buildings keep their defaults.");
            return;
        }
        foreach (var building in buildings)
        {
            if (Owns(building.BuildingType))
            {
                InitializeBuilding(building, tables);
            }
        }
        PrepareScreen();
        AfterScreenPrepared(tables);
    }

    /// <summary>One building's start-up: its saved levels through the hooks, its income and its quest reports.</summary>
    protected abstract void InitializeBuilding(InteractionBuilding building, DatabaseLoader tables);

    /// <summary>Fetches the controller's screen hidden, once its template exists.</summary>
    protected abstract void PrepareScreen();

    protected virtual void AfterScreenPrepared(DatabaseLoader tables)
    {
    }

    /// <summary>A tap that came while the controller's screen was still loading: it opens nothing, and says so.</summary>
    protected void ReportScreenStillLoading(InteractionBuilding building) =>
        Log.Info($"{logTag} {ScreenName} is still loading: the tap on {building.BuildingType} opens nothing.");

    protected void LogError(string message) => Log.Error($"{logTag} {message}");


    protected bool IsUnlocked(EBuildingType type) =>
        School.AllBuildings.TryGetValue(type, out var building) && building.UnlockStatusType == EUnlockStatusType.Unlocked;
}

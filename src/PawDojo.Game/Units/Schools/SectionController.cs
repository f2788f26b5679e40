/*
 * Wires a school's buildings in two phases. RegisterReference puts the road tiles into the
 * school-wide walkable set, walks the section children to fill the shared building dictionary and
 * hand out the school's callbacks, then merges in the registered buildings' tiles. Initialize runs
 * afterwards and starts the buildings in the dictionary it is given. Scene order matters: it
 * decides which dormitories belong to which office, and which buildings receive the
 * student-spawning delegate.
 */
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Schools;

/// <summary>
/// Finds the buildings under the "sections" node in scene order, wires each to the school's callbacks, hands
/// the dormitories to their offices and the restaurant to its counter, and builds the school-wide walkable set.
/// </summary>
public sealed class SectionController
{
    /// <summary>
    /// Offices and dormitories are collected in scene order during the walk, because their pairing
    /// is worked out from list positions once both lists are complete.
    /// </summary>
    private readonly List<DormitoryOffice> _offices = new();
    private readonly List<InteractionBuilding> _dormitories = new();
    private RestaurantCounter? _restaurantCounter;
    private InteractionBuilding? _restaurant;
    /// <summary>
    /// Null until the walk reaches the spawner, which hands its delegate over through a callback.
    /// Interaction buildings get the value held at that moment, so one wired earlier keeps null.
    /// </summary>
    private Func<ECatColorType, ECatGradeType, Student?>? _onSpawnStudent;

    public List<InteractionBuilding> InteractionBuildings { get; } = new();

    public StudentSpawner? Spawner { get; private set; }

    public void RegisterReference(
        SceneObject sections,
        IsometricGrid grid,
        TilePointSet allMoveableTileWorldPositions,
        TilePointSet roadsMoveableTilePositions,
        Dictionary<EBuildingType, Building> allBuildings,
        IReadOnlyList<SpriteLibrarySettings> studentSpriteLibrarySettings,
        School school)
    {
        allMoveableTileWorldPositions.UnionWith(roadsMoveableTilePositions);
        // Must come before the tile merge, which reads the dictionary filled here.
        RegisterChildReference(sections, grid, allBuildings, studentSpriteLibrarySettings, school);
        GenerateAllMoveableTiles(allMoveableTileWorldPositions, allBuildings);
    }

    public void Initialize(IReadOnlyDictionary<EBuildingType, Building> allBuildings)
    {
        foreach (var building in allBuildings.Values)
        {
            try
            {
                building.Initialize();
            }
            catch (Exception e)
            {
                // One building that cannot restore its saved state must not keep the others from starting.
                Log.Error($"[SectionController] {building.BuildingType} could not start: {e}");
            }
        }
    }

    private void RegisterChildReference(
        SceneObject sections,
        IsometricGrid grid,
        Dictionary<EBuildingType, Building> allBuildings,
        IReadOnlyList<SpriteLibrarySettings> studentSpriteLibrarySettings,
        School school)
    {
        foreach (var child in sections.Children)
        {
            if (child.GetComponent<Building>() is not { } building)
            {
                continue;
            }
            // The first building of a type wins. A later one is skipped before any wiring, so it
            // gets no callbacks and adds no tiles.
            if (!allBuildings.TryAdd(building.BuildingType, building))
            {
                Log.Error($"[SectionController] A second {building.BuildingType} ('{child.Name}') is left out; each building type occurs once.");
                continue;
            }
            if (building is InteractionBuilding interaction)
            {
                // Only reported: the building is still wired below, with a null spawn delegate.
                if (_onSpawnStudent is null)
                {
                    Log.Error($"[SectionController] {building.BuildingType} is wired before the StudentSpawner; it cannot re-create its saved students.");
                }
                InteractionBuildings.Add(interaction);
                // These two hooks are set ahead of RegisterReference so that they are already in
                // place when it runs.
                interaction._findInteractionBuilding = school.FindInteractionBuilding;
                interaction._onCheckCurrentInteractedStudentAtDormitory = school.RaiseInteractedStudentAtDormitory;
                interaction.RegisterReference(grid, school.SetNextStudentPath, school.SetSpecificNextStudentPath, school.PopUpResult,
                    school.ClickInteractionBuildingButton, school.RaiseCheckCurrentWaitingStudent, _onSpawnStudent);
                // Only these four kinds need a partner; other interaction buildings are fully
                // wired by now.
                switch (interaction)
                {
                    case DormitoryOffice office:
                        _offices.Add(office);
                        break;
                    case Dormitory dormitory:
                        _dormitories.Add(dormitory);
                        break;
                    case RestaurantCounter counter:
                        _restaurantCounter = counter;
                        break;
                    case Restaurant restaurant:
                        _restaurant = restaurant;
                        break;
                }
                continue;
            }
            if (building is NonInteractionBuilding plain)
            {
                plain.RegisterReference(grid, school.ClickNonInteractionBuildingButton);
                if (plain is StudentSpawner spawner)
                {
                    Spawner = spawner;
                    spawner.RegisterReference(school.SetNextStudentPath, studentSpriteLibrarySettings, spawn => _onSpawnStudent = spawn);
                }
            }
        }
        // Linking waits until the walk is over, since a dormitory may come after its office in the
        // scene. Office i gets the dormitories from index i * 3: office 0 takes 0 to 2, office 1
        // takes 3 to 5. With five dormitories, office 1 gets just 3 and 4, and an office beyond
        // the end gets an empty sequence.
        for (var i = 0; i < _offices.Count; i++)
        {
            _offices[i].RegisterReference(_dormitories.Skip(i * 3).Take(3));
        }
        // The link needs both halves; if either is absent from the scene, the counter is left
        // without a restaurant.
        if (_restaurantCounter is not null && _restaurant is not null)
        {
            _restaurantCounter.RegisterReference(_restaurant);
        }
    }

    private static void GenerateAllMoveableTiles(TilePointSet schoolWide, Dictionary<EBuildingType, Building> allBuildings) =>
        SchoolWalkableSet.GenerateAllMoveableTiles(schoolWide, allBuildings.Values.Select(b => b.Tiles));
}

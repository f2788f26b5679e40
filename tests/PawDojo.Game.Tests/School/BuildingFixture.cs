/*
 * Builds a small building from hand-made tile layers and steps it frame by frame, so tests decide
 * exactly when something happens. The constructor lays out the tiles, adds the building and its
 * baker to a node, registers callbacks that record into the public lists, and unlocks the
 * building. A test then calls SetUp to activate slots, brings students in through Arrive or
 * NewStudent, and calls Frame or Frames. Nothing here advances between those calls.
 */
using System.Numerics;
using PawDojo.Game.Tests.Units.Tilemaps;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Units.Schools.Visuals;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.School;

/// <summary>
/// A small hand-built building on open ground: entrance at cell (0,0), exit at (12,0), seat i at (2+4i, 8) with its
/// target at (2+4i, 9), and (optionally) line i running from (2+4i, 2) to its head at (2+4i, 5): four places.
/// Frames are driven by hand: scheduler, walks, bars.
/// </summary>
internal sealed class BuildingFixture
{
    public BuildingFixture(HeadlessHost host, int slots = 3, int lines = 3, EBuildingType type = EBuildingType.AdmissionsOffice,
        EInteractionMappingType sceneMapping = EInteractionMappingType.MultipleByOne, Func<SceneObject, InteractionBuilding>? make = null)
    {
        Host = host;
        var ground = new List<(int, int)>();
        for (var x = 0; x <= 12; x++)
        {
            for (var y = 0; y <= 8; y++)
            {
                ground.Add((x, y));
            }
        }
        // Seats 0 to 2 fall at x 2, 6 and 10, within the ground's 0 to 12; a fourth would land at
        // 14, outside it.
        var slotLayers = Enumerable.Range(0, slots).Select(i => TestLayers.Slot((2 + 4 * i, 8), (2 + 4 * i, 9))).ToArray();
        // One start tile, two tiles between and one head tile make the four places that tests
        // count on when they fill a line.
        var lineLayers = Enumerable.Range(0, lines).Select(i => new WaitingLineTileLayers(
            $"line_{i}", EIsometricDirection.TopLeft, TestLayers.Layer((2 + 4 * i, 2)), TestLayers.Layer((2 + 4 * i, 5)),
            TestLayers.Layer((2 + 4 * i, 3), (2 + 4 * i, 4)), Vector3.Zero)).ToArray();
        var layers = TestLayers.Building(TestLayers.Layer(ground.ToArray()), null,
            new[] { TestLayers.Layer((0, 0)) }, new[] { TestLayers.Layer((12, 0)) }, lineLayers, slotLayers);

        var node = new SceneObject(type.ToString());
        // A given factory must add its building to the node it receives, since the baker is added
        // to that same node; without one an AdmissionsOffice is used.
        Building = make?.Invoke(node) ?? node.AddComponent<AdmissionsOffice>();
        Building.buildingType = type;
        // This is a starting value, which the building may replace after comparing its numbers of
        // lines and slots.
        Building._interactionMappingType = sceneMapping;
        var baker = node.AddComponent<Tilemap_Baker>();
        baker.Layers = layers;
        Building.tilemapBaker = baker;
        Building.tilemapBackgroundController = new TilemapBackgroundController(
            new InteractionItemController(Enumerable.Range(0, slots).Select(i => new InteractionItem(TestLayers.Point(2 + 4 * i, 8)))),
            new UpgradeItemController(Array.Empty<UpgradeItem>()),
            new WaitingLineItemController(lines));
        // The routing callbacks just take notes: a student turned away appears in Routed, in
        // order, but is sent nowhere.
        Building.RegisterReference(TestLayers.Grid,
            (student, result) => Routed.Add((student, result)),
            (student, target) => RoutedSpecific.Add((student, target)),
            null, null, (t, count) => Reports.Add(count), Spawn);
        // Unlocking comes last, when layers, items and callbacks are in place.
        Building.SetUnlockStatusType(EUnlockStatusType.Unlocked);
    }

    public HeadlessHost Host { get; }

    public InteractionBuilding Building { get; }

    /// <summary>
    /// Shared by the fixture's students, so one Tick in Frame moves them together.
    /// </summary>
    public StudentWalker Walker { get; } = new();

    public List<(Student Student, EInteractionResult Result)> Routed { get; } = new();

    public List<(Student Student, EBuildingType Target)> RoutedSpecific { get; } = new();

    public List<int> Reports { get; } = new();

    public Vector3 Entrance => Building.EntranceTileWorldPositions[0];

    public InteractionData Slot(int i) => Building._interactionDatas[i];

    public WaitingLineData Line(int i) => Building.WaitingLineDatas[i];

    /// <summary>
    /// Makes a student at the entrance without handing it to the building; the caller decides
    /// whether it goes to a slot, a line, a reservation or the scheduler.
    /// </summary>
    public Student NewStudent(ECatColorType color = ECatColorType.White, ECatGradeType grade = ECatGradeType.Grade_1)
    {
        var student = new SceneObject("Student").AddComponent<Student>();
        student.Walker = Walker;
        student.Create();
        student.Initialize((int)color);
        student.ChangeCatGradeType(grade);
        student.InitializePosition(Entrance);
        student.CurrentBuildingType = Building.BuildingType;
        return student;
    }

    /// <summary>A student standing at the entrance and handed to the building.</summary>
    public Student Arrive()
    {
        var student = NewStudent();
        Building.RegisterStudent(student);
        return student;
    }

    /// <summary>
    /// Pausing reaches the walks and the slots but not Building.Tick, so the scheduler still runs
    /// in a paused frame.
    /// </summary>
    public void Frame(bool paused = false)
    {
        // The host goes first because it advances the clock whose delta and frame count the slots
        // use below.
        Host.RunFrame();
        // Scheduling before walking lets a student placed in this frame set off in the same frame.
        Building.Tick();
        Walker.IsPaused = () => paused;
        Walker.Tick();
        var clock = SceneRuntime.Current.Clock;
        Building.TickSlots(clock.DeltaTime, paused, clock.FrameCount);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>
    /// Goes through the building's delegates, and the null-conditional calls do nothing where no
    /// handler is attached. The time applies to all slots.
    /// </summary>
    public void SetUp(int activeSlots, float seconds, long reward = 0)
    {
        Building.OnSetInteractionCount?.Invoke(activeSlots, false);
        Building.OnSetAllInteractionTimes?.Invoke(seconds);
        Building.OnSetInteractionReward?.Invoke(reward);
    }

    /// <summary>
    /// Given to the building as its way to create students, so those it makes also share this
    /// walker and begin at the entrance.
    /// </summary>
    private Student? Spawn(ECatColorType color, ECatGradeType grade) => NewStudent(color, grade);
}

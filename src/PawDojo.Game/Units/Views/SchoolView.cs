using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Modules;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Units.Utilities;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Tilemaps;

namespace PawDojo.Game.Units.Views;

/// <summary>
/// Draws the school map: the ground as one pre-built layer (grass, road where the roads layer is, the pond's
/// water), the decorations and every building's pictures as depth-sorted sprites, all from the world atlas.
/// </summary>
public sealed class SchoolView : Component
{
    public const string AtlasName = "world";

    private static readonly string[] Scatter = { "bush", "flowers", "bush_flower", "rock_small", "flowers_blue", "rock_large" };

    private readonly Dictionary<EBuildingType, BuildingPictures> buildings = new();
    private StaticSpriteLayer? ground;

    /// <summary>The map to draw; read from the content folder when not set before the creation hook.</summary>
    public SchoolMap? Map { get; set; }

    public CameraController? CameraController { get; set; }

    /// <summary>The simulated school whose buildings, students and professors this view draws.</summary>
    public School? School { get; set; }

    public SchoolEffectsView? Effects { get; private set; }

    private bool boundToSchool;

    public SpriteAtlas? Atlas { get; private set; }

    /// <summary>The figures' frames, resolved once.</summary>
    public FigureSpriteTable? FigureSprites { get; private set; }

    public SchoolDepthMap DepthMap { get; } = new();

    /// <summary>Where each drawn building can be tapped.</summary>
    public BuildingHitTest HitTest { get; } = new();

    public StaticSpriteLayer? Ground => ground;

    public IReadOnlyDictionary<EBuildingType, BuildingPictures> Buildings => buildings;

    /// <summary>The ground's world rectangle: the map picture the camera stays inside.</summary>
    public RectF MapBounds => ground?.Bounds ?? default;

    protected override void Awake()
    {
        var engine = Engine.Current;
        if (engine is null)
        {
            return;
        }
        try
        {
            Map ??= SchoolMapReader.Load(engine.Options.ContentRoot);
            Atlas = SpriteAtlas.Get(AtlasName);
            FigureSprites = new FigureSpriteTable(Atlas);
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or MapFormatException or KeyNotFoundException or UnauthorizedAccessException)
        {
            Log.Error($"[SchoolView] The school cannot be drawn: {ex.Message}");
            return;
        }
        BuildBuildings(Map, Atlas);
        BuildGround(Map, Atlas, engine);
        BuildDecorations(Map, Atlas);
        ApplyDefaultStatuses();
        PrepareFigures();
        if (CameraController is not null)
        {
            CameraController.MapBounds = MapBounds;
            // The first view looks at the gate and the admissions office, where the first students arrive.
            var start = Map.Buildings.FirstOrDefault(b => b.BuildingType == EBuildingType.AdmissionsOffice)?.SectionPivot ?? Vector2.Zero;
            var camera = CameraController.Transform;
            camera.LocalPosition = new Vector3(start, camera.LocalPosition.Z);
        }
    }

    protected override void LateUpdate()
    {
        if (School is null)
        {
            return;
        }
        if (!boundToSchool && School.AllBuildings.Count > 0)
        {
            BindBuildings(School);
        }
        // The section controller's list, not the dictionary's interface: an interface enumerator is a new object every frame.
        var interactionBuildings = School.SectionController.InteractionBuildings;
        for (var i = 0; i < interactionBuildings.Count; i++)
        {
            if (interactionBuildings[i] is ClassRoom { ProfessorFigure: { } professor } && professor.GetComponent<FigureView>() is null)
            {
                professor.SceneObject.AddComponent<FigureView>(v =>
                {
                    v.Kind = FigureKind.Professor;
                    v.View = this;
                });
            }
        }
    }

    protected override void OnDestroy()
    {
        if (Effects is not null && ReferenceEquals(SchoolEffects.Current, Effects))
        {
            SchoolEffects.Current = NullSchoolEffects.Instance;
        }
        if (ground is not null)
        {
            Engine.Current?.RemoveDrawSource(ground);
        }
    }

    /// <summary>Shows a building in its unlock status (the locked look for every status but Unlocked).</summary>
    public void SetBuildingStatus(EBuildingType type, EUnlockStatusType status)
    {
        if (buildings.TryGetValue(type, out var building))
        {
            building.ActivateBackground(status);
        }
    }

    /// <summary>The sort offset that puts a figure at a world point in the right place among the buildings.</summary>
    public float DepthOffsetAt(Vector2 world) => DepthMap.DepthAt(world) - world.Y;

    private void BuildBuildings(SchoolMap map, SpriteAtlas atlas)
    {
        var parent = new SceneObject("Buildings");
        parent.SetParent(SceneObject);
        foreach (var node in map.Buildings)
        {
            if (BuildingArt.SpriteName(node.BuildingType) is not { } name || node.FootprintSize <= 0)
            {
                continue;
            }
            var footprint = Footprint.FromAnchor(node.Anchor, node.FootprintSize);
            var controller = BuildingPictures.Build(node.Name, node.Anchor, footprint, atlas, name);
            controller.SceneObject.SetParent(parent, worldPositionStays: true);
            buildings[node.BuildingType] = controller;
            var body = atlas.GetSprite(name);
            var size = body.WorldSize;
            var picture = new RectF(node.Anchor.X - size.X * 0.5f, node.Anchor.Y, size.X, size.Y);
            DepthMap.AddBuilding(footprint, picture);
            HitTest.Add(new BuildingHitArea(node.BuildingType, footprint, picture));
            if (node.BuildingType == EBuildingType.AdmissionsOffice)
            {
                // The admissions office's tap area as an object of its own, the one the tutorial finds it by.
                Tutorial.WorldHighlightArea.Build(Tutorial.TutorialManager.AdmissionButtonObjectName, picture, controller.SceneObject);
            }
        }
    }

    private void BuildGround(SchoolMap map, SpriteAtlas atlas, Engine engine)
    {
        var roads = map.Roads.GroundTilemap;
        var cells = new GroundTiles(map.Grid, Cells(map.Grid).Where(c => roads.HasTile(c.X, c.Y)));
        foreach (var pond in map.Decorations.Where(d => d.Type == "pond"))
        {
            cells.AddPond(pond.WorldPosition, pond.Properties.GetFloat("radius") ?? 1f);
        }
        ground = new StaticSpriteLayer();
        foreach (var (x, y) in cells.Cells())
        {
            ground.Add(atlas.GetSprite(cells.TileAt(x, y)), cells.CenterOf(x, y));
        }
        engine.AddDrawSource(ground);
        BuildScatter(map, atlas, cells);
    }

    private void BuildDecorations(SchoolMap map, SpriteAtlas atlas)
    {
        var parent = new SceneObject("Decorations");
        parent.SetParent(SceneObject);
        var index = 0;
        foreach (var decoration in map.Decorations)
        {
            var sprite = DecorationArt.SpriteName(decoration.Type, index);
            index++;
            // The statue on its spot is the statue manager's own tappable picture.
            if (sprite is not null && decoration.Type != Units.SideActivities.SideActivityWorld.StatueSpot)
            {
                Place(parent, decoration.Name, atlas.GetSprite(sprite), decoration.WorldPosition);
            }
        }
    }

    /// <summary>A fixed sprinkle of bushes, flowers and rocks on open grass, away from roads, water and buildings.</summary>
    private void BuildScatter(SchoolMap map, SpriteAtlas atlas, GroundTiles cells)
    {
        var parent = new SceneObject("Scatter");
        parent.SetParent(SceneObject);
        foreach (var (x, y) in cells.Cells())
        {
            var hash = unchecked((uint)(x * 92837111 ^ y * 689287499));
            if (hash % 23 != 0 || cells.TileAt(x, y) is not (GroundTiles.Grass or GroundTiles.GrassFlowers) || NearBuildingOrRoad(cells, x, y))
            {
                continue;
            }
            Place(parent, "scatter", atlas.GetSprite(Scatter[hash / 23 % Scatter.Length]), cells.CenterOf(x, y));
        }
    }

    private bool NearBuildingOrRoad(GroundTiles cells, int x, int y)
    {
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                if (cells.TileAt(x + dx, y + dy) is not (GroundTiles.Grass or GroundTiles.GrassFlowers)
                    || DepthMap.Buildings.Any(b => b.Footprint.Contains(x + dx, y + dy)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private void Place(SceneObject parent, string name, Sprite sprite, Vector2 position)
    {
        var item = new SceneObject(name);
        item.SetParent(parent);
        item.Transform.LocalPosition = new Vector3(position, 0f);
        item.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.DepthOffset = DepthOffsetAt(position);
        });
    }

    /// <summary>Gives the school a student template that draws itself, and puts the widgets and effects in place.</summary>
    private void PrepareFigures()
    {
        if (School is { studentTemplate: null } school)
        {
            var holder = new SceneObject("StudentTemplate");
            holder.SetActive(false);
            holder.SetParent(SceneObject);
            holder.AddComponent<SpriteRenderer>();
            school.studentTemplate = holder.AddComponent<Student>();
            holder.AddComponent<FigureView>(v =>
            {
                v.Kind = FigureKind.Student;
                v.View = this;
            });
        }
        if (CurrencyManager.Instance.FactoryManager is { } factories && SpriteAtlas.Get(WidgetTemplates.AtlasName) is { } fx)
        {
            var templates = WidgetTemplates.Create(fx);
            templates.Holder.SetParent(SceneObject);
            Effects = new SchoolEffectsView(factories, templates);
            SchoolEffects.Current = Effects;
        }
    }

    /// <summary>Each building's pictures follow its unlock status from now on.</summary>
    private void BindBuildings(School school)
    {
        boundToSchool = true;
        foreach (var (type, building) in school.AllBuildings)
        {
            if (buildings.TryGetValue(type, out var pictures))
            {
                pictures.ActivateBackground(building.UnlockStatusType);
                building.OnUnlockStatusChanged += b => pictures.ActivateBackground(b.UnlockStatusType);
            }
        }
    }

    /// <summary>Until the school says otherwise: the gate, admissions and changing room open, the rest locked.</summary>
    private void ApplyDefaultStatuses()
    {
        foreach (var (type, building) in buildings)
        {
            building.ActivateBackground(type is EBuildingType.MainGate or EBuildingType.AdmissionsOffice or EBuildingType.Fitting_Transformation_Scroll_Banana_Zone
                ? EUnlockStatusType.Unlocked
                : EUnlockStatusType.Locked);
        }
    }

    private static IEnumerable<(int X, int Y)> Cells(IsometricGrid grid)
    {
        for (var x = 0; x < grid.MapHeight; x++)
        {
            for (var y = 0; y < grid.MapWidth; y++)
            {
                yield return (x, y);
            }
        }
    }
}

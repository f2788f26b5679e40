/*
 * Turns the map's data into scene nodes: a "roads" node with the school's own baker, and a
 * "sections" node with one child per building. RegisterReference calls BuildSectionsFromMap when
 * there is a map but no sections yet, and then hands the sections to the SectionController.
 * AddBuildingKind picks the component class for each node's type. Tiles baked beforehand are used
 * where they belong to the same map.
 */
using System.Numerics;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Units.Schools.Visuals;
using PawDojo.Game.Units.Tilemaps;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Schools;

/// <summary>Map building: one building node with its kind, baker and art per building of the map, under a new "sections" node.</summary>
public sealed partial class School
{
    private void BuildSectionsFromMap(SchoolMap map)
    {
        var baked = Baked;
        sections = new SceneObject("sections");
        sections.SetParent(SceneObject);
        var roadsObject = new SceneObject("roads");
        // The roads hang on the school itself, because the direct children of sections are taken
        // to be buildings.
        roadsObject.SetParent(SceneObject);
        tilemapBaker = roadsObject.AddComponent<Tilemap_Baker>();
        tilemapBaker.Layers = map.Roads;
        if (baked is not null)
        {
            tilemapBaker.UseBakedTiles(baked.Roads);
        }
        for (var i = 0; i < map.Buildings.Count; i++)
        {
            var node = map.Buildings[i];
            var nodeObject = new SceneObject(node.Name);
            nodeObject.SetParent(sections);
            nodeObject.Transform.LocalPosition = new Vector3(node.Anchor, 0f);
            var building = AddBuildingKind(nodeObject, node);
            var baker = nodeObject.AddComponent<Tilemap_Baker>();
            baker.Layers = node.Layers;
            // Baked buildings are matched by position and by node identity. Tiles baked from
            // another map object, even one with equal content, or from a shorter list are passed
            // over, and the baker keeps just its layers.
            if (baked is not null && i < baked.Buildings.Count && ReferenceEquals(baked.Buildings[i].Node, node))
            {
                baker.UseBakedTiles(baked.Buildings[i].Tiles);
            }
            building.tilemapBaker = baker;
            // Props become interaction items at their world positions with z 0. The upgrade list
            // starts empty, and the waiting line controller is given the number of lines in the
            // node's layers.
            building.tilemapBackgroundController = new TilemapBackgroundController(
                new InteractionItemController(node.Props.Select(p => new InteractionItem(new Vector3(p.WorldPosition, 0f)))),
                new UpgradeItemController(Array.Empty<UpgradeItem>()),
                new WaitingLineItemController(node.Layers.WaitingLines.Count));
        }
    }

    /// <summary>
    /// Adds the component for the node's type and fills in its data. Several types share a class,
    /// for example ClassRoom1 to ClassRoom8, so buildingType is what tells the rooms apart. A type
    /// without an arm of its own becomes a Corridor.
    /// </summary>
    private static Building AddBuildingKind(SceneObject nodeObject, BuildingNode node)
    {
        var type = node.BuildingType;
        Building building = type switch
        {
            EBuildingType.MainGate => nodeObject.AddComponent<MainGate>(),
            EBuildingType.StudentSpawner => nodeObject.AddComponent<StudentSpawner>(),
            EBuildingType.AdmissionsOffice => nodeObject.AddComponent<AdmissionsOffice>(),
            EBuildingType.Fitting_Transformation_Scroll_Banana_Zone => nodeObject.AddComponent<Fitting_Transformation_Scroll_Banana_Zone>(),
            >= EBuildingType.ClassRoom1 and <= EBuildingType.ClassRoom8 => nodeObject.AddComponent<ClassRoom>(),
            EBuildingType.ExamArea_Beginner or EBuildingType.ExamArea_Intermediate => nodeObject.AddComponent<ExamArea>(),
            >= EBuildingType.Dormitory1_1 and <= EBuildingType.Dormitory2_3 => nodeObject.AddComponent<Dormitory>(),
            EBuildingType.DormitoryOffice1 or EBuildingType.DormitoryOffice2 => nodeObject.AddComponent<DormitoryOffice>(),
            EBuildingType.Restaurant => nodeObject.AddComponent<Restaurant>(),
            EBuildingType.RestaurantCounter => nodeObject.AddComponent<RestaurantCounter>(),
            EBuildingType.Spa => nodeObject.AddComponent<Spa>(),
            _ => nodeObject.AddComponent<Corridor>(),
        };
        building.buildingType = type;
        building.Node = node;
        if (building is InteractionBuilding interaction)
        {
            interaction.sectionPivot = new Vector3(node.SectionPivot, 0f);
            // Without a mapping type in the map, the component keeps the value it was created
            // with.
            if (node.MappingType is { } mapping)
            {
                interaction._interactionMappingType = mapping;
            }
        }
        return building;
    }
}

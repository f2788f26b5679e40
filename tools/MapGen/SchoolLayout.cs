namespace PawDojo.Tools.MapGen;

/// <summary>
/// The campus: the gate at the bottom, a main road that climbs in three straight legs (classrooms 1–4 and
/// the front offices on the first, the dormitory street on the second, classrooms 5–8, restaurant and spa
/// on the third) and gardens in the two pockets between the legs.
/// </summary>
internal static class SchoolLayout
{
    public static readonly (int X0, int X1, int Y0, int Y1)[] Roads =
    {
        (0, 22, 0, 2),
        (20, 22, 0, 26),
        (20, 46, 24, 26),
    };

    public static MapDocument Build()
    {
        var map = new MapDocument(width: 44, height: 56, offsetX: 6, offsetY: 8);
        foreach (var (x0, x1, y0, y1) in Roads)
        {
            for (var x = x0; x < x1; x++)
            {
                for (var y = y0; y < y1; y++)
                {
                    map.AddRoad(new Cell(x, y));
                }
            }
        }

        foreach (var plan in Buildings())
        {
            map.AddBuilding(plan);
        }

        AddDecorations(map);
        return map;
    }

    /// <summary>In section order: the spawner before every interaction building, office 1 and its dormitories first.</summary>
    public static IEnumerable<BuildingPlan> Buildings()
    {
        yield return new BuildingPlan("MainGate", 3, -3, -1, Front.PlusX, Templates.Gate);
        yield return new BuildingPlan("StudentSpawner", 0, 0, 0, Front.PlusX, null);
        yield return new BuildingPlan("AdmissionsOffice", 4, 1, -4, Front.PlusY, Templates.Admissions);
        yield return new BuildingPlan("Fitting_Transformation_Scroll_Banana_Zone", 3, 6, -3, Front.PlusY, Templates.ChangingRoom);
        for (var k = 0; k < 4; k++)
        {
            yield return new BuildingPlan($"ClassRoom{k + 1}", 4, 1 + 5 * k, 2, Front.MinusY, Templates.ClassRoom);
        }

        for (var k = 0; k < 4; k++)
        {
            yield return new BuildingPlan($"ClassRoom{k + 5}", 4, 20 + 5 * k, 26, Front.MinusY, Templates.ClassRoom);
        }

        yield return new BuildingPlan("ExamArea_Beginner", 5, 11, -5, Front.PlusY, Templates.Exam);
        yield return new BuildingPlan("ExamArea_Intermediate", 5, 40, 26, Front.MinusY, Templates.Exam);
        yield return new BuildingPlan("DormitoryOffice1", 3, 17, 7, Front.PlusX, Templates.Office);
        yield return new BuildingPlan("DormitoryOffice2", 3, 22, 7, Front.MinusX, Templates.Office);
        for (var k = 0; k < 3; k++)
        {
            yield return new BuildingPlan($"Dormitory1_{k + 1}", 3, 17, 11 + 4 * k, Front.PlusX, Templates.Dormitory);
        }

        for (var k = 0; k < 3; k++)
        {
            yield return new BuildingPlan($"Dormitory2_{k + 1}", 3, 22, 11 + 4 * k, Front.MinusX, Templates.Dormitory);
        }

        yield return new BuildingPlan("RestaurantCounter", 2, 28, 22, Front.PlusY, Templates.Counter);
        yield return new BuildingPlan("Restaurant", 4, 31, 20, Front.PlusY, Templates.Restaurant);
        yield return new BuildingPlan("Spa", 4, 36, 20, Front.PlusY, Templates.Spa);
    }

    private static void AddDecorations(MapDocument map)
    {
        // Lanterns in the gaps between the buildings along the roads.
        foreach (var x in new[] { 5, 10, 15 })
        {
            map.AddDecoration("lantern", x + 0.5f, 2.5f);
        }

        foreach (var x in new[] { 24, 29, 34, 39 })
        {
            map.AddDecoration("lantern", x + 0.5f, 26.5f);
        }

        foreach (var y in new[] { 10, 14, 18 })
        {
            map.AddDecoration("lantern", 19.5f, y + 0.5f);
            map.AddDecoration("lantern", 22.5f, y + 0.5f);
        }

        // The pond and the statue garden fill the pockets between the road's legs.
        map.AddDecoration("pond", 31f, 8f, radius: 4f);
        map.AddDecoration("ninjaStatue", 8f, 14f);
        map.AddDecoration("trainingPost", 11f, 11f);
        map.AddDecoration("trainingPost", 5f, 11f);

        var trees = new (float X, float Y)[]
        {
            (-4, 4), (-2, 8), (0, 12), (2, 18), (6, 21), (10, 19), (14, 22), (13, 8), (3, 8), (8, 17),
            (26, 2), (36, 4), (40, 12), (27, 14), (34, 15), (42, 18), (25, 18), (38, 9), (44, 22),
            (-5, -3), (17, -3), (19, -6), (24, 30), (33, 31), (46, 29), (16, 27), (12, 25),
        };
        foreach (var (x, y) in trees)
        {
            map.AddDecoration("tree", x + 0.5f, y + 0.5f);
        }
    }
}

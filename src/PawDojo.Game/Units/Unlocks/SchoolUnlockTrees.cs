/*
 * Holds the parent-to-child edges as a fixed table, in the form UnlockController.RegisterReference
 * takes to build its graph.
 */
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>
/// The school's unlock tree. Each parent is named as a child before it opens an edge of its own, so the root
/// stays ClassRoom1; ClassRoom8 waits for both ClassRoom7 and Dormitory2_3.
/// </summary>
public static class SchoolUnlockTrees
{
    /// <summary>
    /// Order matters, because BuildGeneralTree takes as root the last parent that had no node when
    /// its edge was read. Were ClassRoom5 -&gt; ClassRoom6 placed above Dormitory1_1 -&gt;
    /// ClassRoom5, ClassRoom5 would become the root. Order also fixes the order of children, and
    /// makes Dormitory2_3 the Parent of ClassRoom8, since its edge is the later of the two.
    /// </summary>
    public static IReadOnlyList<UnlockTree> Edges { get; } = new UnlockTree[]
    {
        new(EBuildingType.ClassRoom1, EBuildingType.ClassRoom2),
        new(EBuildingType.ClassRoom2, EBuildingType.ClassRoom3),
        new(EBuildingType.ClassRoom3, EBuildingType.ClassRoom4),
        new(EBuildingType.ClassRoom4, EBuildingType.ExamArea_Beginner),
        new(EBuildingType.ClassRoom4, EBuildingType.DormitoryOffice1),
        new(EBuildingType.ClassRoom4, EBuildingType.Dormitory1_1),
        new(EBuildingType.Dormitory1_1, EBuildingType.Dormitory1_2),
        new(EBuildingType.Dormitory1_1, EBuildingType.ClassRoom5),
        new(EBuildingType.Dormitory1_2, EBuildingType.Dormitory1_3),
        new(EBuildingType.ClassRoom5, EBuildingType.ClassRoom6),
        new(EBuildingType.Dormitory1_3, EBuildingType.DormitoryOffice2),
        new(EBuildingType.Dormitory1_3, EBuildingType.Dormitory2_1),
        new(EBuildingType.ClassRoom6, EBuildingType.ClassRoom7),
        new(EBuildingType.Dormitory2_1, EBuildingType.Dormitory2_2),
        new(EBuildingType.ClassRoom7, EBuildingType.ExamArea_Intermediate),
        new(EBuildingType.Dormitory2_2, EBuildingType.Dormitory2_3),
        new(EBuildingType.ClassRoom7, EBuildingType.ClassRoom8),
        new(EBuildingType.Dormitory2_3, EBuildingType.ClassRoom8),
        new(EBuildingType.ClassRoom8, EBuildingType.Spa),
        new(EBuildingType.Spa, EBuildingType.Restaurant),
        new(EBuildingType.Restaurant, EBuildingType.RestaurantCounter),
    };
}

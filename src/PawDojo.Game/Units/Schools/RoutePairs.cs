/*
 * Lists which building pairs PathController turns into routes when it registers its references.
 * Destination pairs fill its two enter tables and Return pairs its two exit tables, so a pair
 * missing here gets no route from those passes. Both lists are built once, when the type is
 * initialised.
 */
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Units.Schools;

/// <summary>The fixed building pairs whose routes are computed at start-up, in computation order.</summary>
public static class RoutePairs
{
    /// <summary>
    /// Must stay above Destination: static initialisers run in textual order, and BuildDestination
    /// would otherwise find this array null and throw.
    /// </summary>
    private static readonly EBuildingType[] Dormitories =
        { Dormitory1_1, Dormitory1_2, Dormitory1_3, Dormitory2_1, Dormitory2_2, Dormitory2_3 };

    /// <summary>The 47 pairs of the tour and its fallbacks.</summary>
    public static IReadOnlyList<(EBuildingType From, EBuildingType To)> Destination { get; } = BuildDestination();

    /// <summary>The 23 pairs that lead back to the main gate.</summary>
    public static IReadOnlyList<(EBuildingType From, EBuildingType To)> Return { get; } = new[]
    {
        AdmissionsOffice, Fitting_Transformation_Scroll_Banana_Zone, ClassRoom1, ClassRoom2, ClassRoom3, ClassRoom4,
        ExamArea_Beginner, DormitoryOffice1, DormitoryOffice2, Dormitory1_1, Dormitory1_2, Dormitory1_3,
        Dormitory2_1, Dormitory2_2, Dormitory2_3, RestaurantCounter, Restaurant, ClassRoom5, ClassRoom6,
        ClassRoom7, ClassRoom8, ExamArea_Intermediate, Spa,
    }.Select(from => (from, MainGate)).ToArray();

    /// <summary>
    /// The count adds up as 15 listed pairs, then 6 + 2 + 6 + 5 + 6 + 7, which makes 47.
    /// </summary>
    private static (EBuildingType, EBuildingType)[] BuildDestination()
    {
        var pairs = new List<(EBuildingType, EBuildingType)>
        {
            (MainGate, AdmissionsOffice),
            (AdmissionsOffice, Fitting_Transformation_Scroll_Banana_Zone),
            (Fitting_Transformation_Scroll_Banana_Zone, ClassRoom1),
            (ClassRoom1, ClassRoom2),
            (ClassRoom2, ClassRoom3),
            (ClassRoom3, ClassRoom4),
            (ClassRoom4, ExamArea_Beginner),
            (ExamArea_Beginner, DormitoryOffice1),
            (ExamArea_Beginner, DormitoryOffice2),
            (DormitoryOffice1, Dormitory1_1),
            (DormitoryOffice1, Dormitory1_2),
            (DormitoryOffice1, Dormitory1_3),
            (DormitoryOffice2, Dormitory2_1),
            (DormitoryOffice2, Dormitory2_2),
            (DormitoryOffice2, Dormitory2_3),
        };
        pairs.AddRange(Dormitories.Select(d => (d, RestaurantCounter)));
        pairs.Add((RestaurantCounter, Restaurant));
        pairs.Add((Restaurant, ClassRoom5));
        // Direct routes that let a student go from a dormitory to ClassRoom5 without the
        // restaurant.
        pairs.AddRange(Dormitories.Select(d => (d, ClassRoom5)));
        pairs.Add((ClassRoom5, ClassRoom6));
        pairs.Add((ClassRoom6, ClassRoom7));
        pairs.Add((ClassRoom7, ClassRoom8));
        // ClassRoom7 leads both to ClassRoom8 and straight to the exam, so the exam can be reached
        // without ClassRoom8.
        pairs.Add((ClassRoom7, ExamArea_Intermediate));
        pairs.Add((ClassRoom8, ExamArea_Intermediate));
        // The spa is a target from the dormitories and, below, from each stop after them.
        pairs.AddRange(Dormitories.Select(d => (d, Spa)));
        pairs.Add((RestaurantCounter, Spa));
        pairs.Add((Restaurant, Spa));
        pairs.Add((ClassRoom5, Spa));
        pairs.Add((ClassRoom6, Spa));
        pairs.Add((ClassRoom7, Spa));
        pairs.Add((ClassRoom8, Spa));
        pairs.Add((ExamArea_Intermediate, Spa));
        return pairs.ToArray();
    }
}

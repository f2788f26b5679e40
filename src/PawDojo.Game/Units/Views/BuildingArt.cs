/*
 * Turns a building type into the base name of its atlas picture; BuildingPictures.Build adds the
 * suffixes to such a name, so one name leads to three sprites: body, front piece and locked look.
 */
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Units.Views;

/// <summary>The world-atlas picture of each building: body, "_front" piece (same pivot) and "_locked" look.</summary>
public static class BuildingArt
{
    public const string FrontSuffix = "_front";
    public const string LockedSuffix = "_locked";

    /// <summary>
    /// The classroom number counts steps of 1000 from ClassRoom1: a value 2000 above it gives 2000
    /// / 1000 + 1, so "classroom_3". Integer division puts a value between two steps with the lower
    /// one. Unlisted types yield null.
    /// </summary>
    public static string? SpriteName(EBuildingType type) => type switch
    {
        EBuildingType.MainGate => "main_gate",
        EBuildingType.AdmissionsOffice => "admissions_office",
        EBuildingType.Fitting_Transformation_Scroll_Banana_Zone => "changing_room",
        >= EBuildingType.ClassRoom1 and <= EBuildingType.ClassRoom8 => $"classroom_{(type - EBuildingType.ClassRoom1) / 1000 + 1}",
        EBuildingType.ExamArea_Beginner => "exam_beginner",
        EBuildingType.ExamArea_Intermediate => "exam_intermediate",
        EBuildingType.DormitoryOffice1 => "dormitory_office_1",
        EBuildingType.DormitoryOffice2 => "dormitory_office_2",
        EBuildingType.Dormitory1_1 => "dormitory_1_1",
        EBuildingType.Dormitory1_2 => "dormitory_1_2",
        EBuildingType.Dormitory1_3 => "dormitory_1_3",
        EBuildingType.Dormitory2_1 => "dormitory_2_1",
        EBuildingType.Dormitory2_2 => "dormitory_2_2",
        EBuildingType.Dormitory2_3 => "dormitory_2_3",
        EBuildingType.RestaurantCounter => "restaurant_counter",
        EBuildingType.Restaurant => "restaurant",
        EBuildingType.Spa => "spa",
        _ => null,
    };
}

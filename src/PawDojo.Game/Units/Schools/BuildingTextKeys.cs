/*
 * Maps a building type to the text key of its name, as a string of digits. Classrooms and
 * dormitories compute theirs, and types without a key give null.
 */
namespace PawDojo.Game.Units.Schools;

/// <summary>The text key of each building's name; the gate and the spawner have none.</summary>
public static class BuildingTextKeys
{
    /// <summary>
    /// Raw values step by 1000 per room, so 103000 gives 2100009 + 2 = "2100011". The sum holds
    /// only while rooms and keys keep the same order.
    /// </summary>
    public static string? KeyOf(EBuildingType type) => type switch
    {
        >= EBuildingType.ClassRoom1 and <= EBuildingType.ClassRoom8 => (2100009 + ((int)type - 101000) / 1000).ToString(),
        >= EBuildingType.Dormitory1_1 and <= EBuildingType.Dormitory2_3 => (2100017 + ((int)type - 113000) / 1000).ToString(),
        EBuildingType.DormitoryOffice1 or EBuildingType.DormitoryOffice2 => "2100023",
        EBuildingType.ExamArea_Beginner => "2100024",
        EBuildingType.ExamArea_Intermediate => "2100025",
        EBuildingType.Restaurant or EBuildingType.RestaurantCounter => "2100026",
        EBuildingType.Spa => "2100027",
        EBuildingType.AdmissionsOffice => "2100028",
        EBuildingType.Fitting_Transformation_Scroll_Banana_Zone => "2100029",
        _ => null,
    };
}

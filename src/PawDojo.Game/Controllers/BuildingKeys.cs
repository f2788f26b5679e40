using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Controllers;

/// <summary>The building key ranges the controllers take and dispatch by.</summary>
public static class BuildingKeys
{
    public static readonly BuildingKeyRange ClassRooms = new(EBuildingType.ClassRoom1, EBuildingType.ClassRoom8);

    /// <summary>The admissions office and the changing room.</summary>
    public static readonly BuildingKeyRange Admissions = new(EBuildingType.AdmissionsOffice, EBuildingType.Fitting_Transformation_Scroll_Banana_Zone);

    public static readonly BuildingKeyRange ExamAreas = new(EBuildingType.ExamArea_Beginner, EBuildingType.ExamArea_Intermediate);

    public static readonly BuildingKeyRange Dormitories = new(EBuildingType.Dormitory1_1, EBuildingType.Dormitory2_3);

    /// <summary>The dormitories that <see cref="EBuildingType.DormitoryOffice1"/> serves.</summary>
    public static readonly BuildingKeyRange FirstDormitoryGroup = new(EBuildingType.Dormitory1_1, EBuildingType.Dormitory1_3);

    /// <summary>The dormitories that <see cref="EBuildingType.DormitoryOffice2"/> serves.</summary>
    public static readonly BuildingKeyRange SecondDormitoryGroup = new(EBuildingType.Dormitory2_1, EBuildingType.Dormitory2_3);

    public static readonly BuildingKeyRange DormitoryOffices = new(EBuildingType.DormitoryOffice1, EBuildingType.DormitoryOffice2);

    public static readonly BuildingKeyRange SpaAndRestaurant = new(EBuildingType.Spa, EBuildingType.Restaurant);

    /// <summary>The group of dormitories an office serves; none for any other building.</summary>
    public static BuildingKeyRange? DormitoriesOf(EBuildingType office) => office switch
    {
        EBuildingType.DormitoryOffice1 => FirstDormitoryGroup,
        EBuildingType.DormitoryOffice2 => SecondDormitoryGroup,
        _ => null,
    };
}

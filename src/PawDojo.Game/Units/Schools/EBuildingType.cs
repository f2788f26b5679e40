namespace PawDojo.Game.Units.Schools;

/// <summary>Building kinds; the values are also the table keys of the buildings and the names appear in save keys.</summary>
public enum EBuildingType
{
    Null = -100,
    MainGate = 0,
    StudentSpawner = 1,
    AdmissionsOffice = 109000,
    Fitting_Transformation_Scroll_Banana_Zone = 110000,
    ClassRoom1 = 101000,
    ClassRoom2 = 102000,
    ClassRoom3 = 103000,
    ClassRoom4 = 104000,
    ClassRoom5 = 105000,
    ClassRoom6 = 106000,
    ClassRoom7 = 107000,
    ClassRoom8 = 108000,
    DormitoryOffice1 = 119000,
    DormitoryOffice2 = 120000,
    Dormitory1_1 = 113000,
    Dormitory1_2 = 114000,
    Dormitory1_3 = 115000,
    Dormitory2_1 = 116000,
    Dormitory2_2 = 117000,
    Dormitory2_3 = 118000,
    Restaurant = 122000,
    RestaurantCounter = 2,
    ExamArea_Beginner = 111000,
    ExamArea_Intermediate = 112000,
    Spa = 121000,
}

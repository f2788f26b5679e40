using System.Numerics;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Units.Schools;

/// <summary>Taps on buildings, dispatched to their controllers, and requests to focus the camera on a building.</summary>
public sealed partial class School
{
    public void ClickInteractionBuildingButton(InteractionBuilding building)
    {
        Log.Info(string.Format("{0} is Clicked!!", (int)building.BuildingType));
        switch (building.BuildingType)
        {
            case >= EBuildingType.ClassRoom1 and <= EBuildingType.ClassRoom8:
                ClassRoomController.OnClickClassRoom(building);
                break;
            case EBuildingType.AdmissionsOffice or EBuildingType.Fitting_Transformation_Scroll_Banana_Zone:
                AdmissionsController.OnClickAdmissions(building);
                break;
            case EBuildingType.ExamArea_Beginner or EBuildingType.ExamArea_Intermediate:
                NinjaExamController.OnClickNinjaExam(building);
                break;
            case >= EBuildingType.Dormitory1_1 and <= EBuildingType.Dormitory2_3 or EBuildingType.Spa or EBuildingType.Restaurant:
                DormitoriesController.OnClickDormitories(building);
                break;
            case EBuildingType.DormitoryOffice1 or EBuildingType.DormitoryOffice2:
                DormitoriesOfficeController.OnClickDormitoriesOfficeButton(building);
                break;
        }
    }

    public void ClickInteractionBuildingButton(EBuildingType buildingType)
    {
        if (FindInteractionBuilding(buildingType) is { } building)
        {
            ClickInteractionBuildingButton(building);
        }
    }

    public void ClickNonInteractionBuildingButton(NonInteractionBuilding building)
    {
        if (building is StudentSpawner spawner)
        {
            spawner.OnClickRecruitStudents();
        }
    }

    /// <summary>Where a focus request sends the camera: a building's pivot (2 lower for interaction buildings), its node, or the statue.</summary>
    public Vector3? FocusPoint(int n)
    {
        if (Enum.IsDefined(typeof(EBuildingType), n) && _allBuildings.TryGetValue((EBuildingType)n, out var building))
        {
            return building is InteractionBuilding interaction
                ? interaction.SectionPivot - new Vector3(0f, 2f, 0f)
                : building.Transform.LocalPosition;
        }
        return n == NinjaStatueFocusIndex ? ninjaStatueOnField : null;
    }

    /// <summary>The last point a focus request asked for (the camera's zoom-to-target receives it).</summary>
    public Vector3? LastFocusPoint { get; private set; }

    public void HandleCameraFocusOnTargetIndex(int n)
    {
        if (FocusPoint(n) is { } point)
        {
            LastFocusPoint = point;
            Log.Info($"[School] Camera focus on {point}.");
        }
    }

    public void HandleOnCameraReturn() => Log.Info("[School] Camera zooms back out.");
}

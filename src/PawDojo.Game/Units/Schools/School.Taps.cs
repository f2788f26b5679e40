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
        // Each controller takes the building keys of its ranges; the restaurant counter belongs to none.
        var type = building.BuildingType;
        if (ClassRoomController.Owns(type))
        {
            ClassRoomController.OnClickClassRoom(building);
        }
        else if (AdmissionsController.Owns(type))
        {
            AdmissionsController.OnClickAdmissions(building);
        }
        else if (NinjaExamController.Owns(type))
        {
            NinjaExamController.OnClickNinjaExam(building);
        }
        else if (DormitoriesController.Owns(type))
        {
            DormitoriesController.OnClickDormitories(building);
        }
        else if (DormitoriesOfficeController.Owns(type))
        {
            DormitoriesOfficeController.OnClickDormitoriesOfficeButton(building);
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
            CameraController?.OnZoomToTarget?.Invoke(point);
        }
    }

    public void HandleOnCameraReturn() => CameraController?.OnZoomOut?.Invoke();
}

using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Game.Units.Views;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tutorial;

/// <summary>The target objects and conditions that the rows name, rebuilt at every start or resume.</summary>
public sealed partial class TutorialManager
{
    private readonly Dictionary<string, SceneObject> targetObjects = new();
    private readonly Dictionary<string, Func<bool>> conditions = new();

    public IReadOnlyDictionary<string, SceneObject> TargetObjects => targetObjects;

    /// <summary>The scene objects behind the three fixed targets: the admissions office's tap area on the map, the top bar's settings button, the shop tab.</summary>
    public const string AdmissionButtonObjectName = "입학처_버튼";
    public const string SettingsButtonObjectName = "설정_버튼";
    public const string ShopButtonObjectName = "상점_버튼";

    private void InitializeTargetObjects()
    {
        targetObjects.Clear();
        if (SceneManager.isInstance && SceneManager.Instance.School is { } school)
        {
            foreach (var (type, building) in school.AllBuildings)
            {
                var name = type.ToString();
                targetObjects[name] = building.SceneObject;
                Log.Info("[Tutorial] Registered building target: " + name);
            }
        }
        if (UIManager.isInstance)
        {
            foreach (var button in UIManager.Instance.SceneObject.GetComponentsInChildren<Runtime.UI.Button>(includeInactive: true))
            {
                var name = button.SceneObject.Name;
                if (!string.IsNullOrEmpty(name))
                {
                    targetObjects[name] = button.SceneObject;
                    Log.Info("[Tutorial] Registered UI target: " + name);
                }
            }
        }
        RegisterUIElement("AdmissionButton", AdmissionButtonObjectName);
        RegisterUIElement("SettingsButton", SettingsButtonObjectName);
        RegisterUIElement("ShopButton", ShopButtonObjectName);
    }

    private void RegisterUIElement(string key, string objectName)
    {
        if (FindActiveObject(objectName) is { } found)
        {
            targetObjects[key] = found;
            Log.Info("[Tutorial] Registered UI element: " + key + " -> " + objectName);
            return;
        }
        Log.Warning("[Tutorial] Could not find UI element: " + objectName);
    }

    private SceneObject? FindActiveObject(string name)
    {
        foreach (var root in SceneObject.Scene?.RootObjects ?? Array.Empty<SceneObject>())
        {
            if (Find(root, name) is { } found)
            {
                return found;
            }
        }
        return null;

        static SceneObject? Find(SceneObject at, string wanted)
        {
            if (!at.ActiveInHierarchy)
            {
                return null;
            }
            if (at.Name == wanted)
            {
                return at;
            }
            foreach (var child in at.Children)
            {
                if (Find(child, wanted) is { } found)
                {
                    return found;
                }
            }
            return null;
        }
    }

    private void InitializeConditions()
    {
        conditions.Clear();
        conditions["StudentArrived"] = CheckStudentArrived;
        conditions["PopupOpened"] = static () => UIManager.isInstance && UIManager.Instance.IsPopupOpened;
        conditions["PopupClosed"] = static () => !UIManager.isInstance || UIManager.Instance.IsPopupClosed;
        conditions["HasGold3000"] = static () => CurrencyManager.Instance.GetCurrencyValue(CurrencyType.Gold) >= 3000;
    }

    private static bool CheckStudentArrived()
    {
        // The runner never records a followed student.
        Log.Warning("[Tutorial] No student is being followed");
        return false;
    }

    private SceneObject? GetTargetObject(string targetName) =>
        string.IsNullOrEmpty(targetName) ? null : targetObjects.GetValueOrDefault(targetName);

    private Func<bool>? GetCondition(string conditionName) =>
        string.IsNullOrEmpty(conditionName) ? null : conditions.GetValueOrDefault(conditionName);

    /// <summary>
    /// The highlight an id names: a screen's registered rectangle, else one of the manager's own, registered on first
    /// use: a building's picture under its name, an unlock scroll as "ClassRoomNUnlock", a side button by name.
    /// </summary>
    public SceneObject? ResolveHighlight(string id)
    {
        if (FindDimTarget(id) is { } registered)
        {
            return registered.SceneObject;
        }
        if ((WorldArea(id) ?? SideElement(id)) is { } own)
        {
            AddTutorialDim(id, own);
        }
        return FindDimTarget(id)?.SceneObject;
    }

    private readonly Dictionary<string, RectTransform> worldAreas = new();

    private SceneObject? WorldArea(string id)
    {
        RectF? picture = null;
        if (id.EndsWith("Unlock", StringComparison.Ordinal) && Enum.TryParse<EBuildingType>(id[..^"Unlock".Length], false, out var scrollOf))
        {
            if (School?.UnlockController.ActiveScrolls.GetValueOrDefault(scrollOf) is { } scroll)
            {
                // Centred on the scroll's paper, the part a tap opens; the scroll stands on its position.
                var at = scroll.Transform.Position;
                var paperCentreY = at.Y + Units.Unlocks.UnlockScrollTemplate.PaperSize.Y / 2f / Units.Unlocks.UnlockScrollTemplate.UnitsPerWorldUnit;
                picture = new RectF(at.X - ScrollHighlightSize / 2f, paperCentreY - ScrollHighlightSize / 2f, ScrollHighlightSize, ScrollHighlightSize);
            }
        }
        else if (id == nameof(EBuildingType.StudentSpawner) && School?.Recruiter is { } recruiter)
        {
            // The spawner has no picture: the player opens its screen on the recruiter's sign by the gate.
            picture = RecruiterSign(recruiter);
        }
        else if (Enum.TryParse<EBuildingType>(id, false, out var building)
            && SceneRuntime.Current?.FindFirstObjectByType<SchoolView>()?.HitTest.Areas.FirstOrDefault(a => a.BuildingType == building) is { } area)
        {
            picture = area.Picture;
        }
        if (picture is not { } rect)
        {
            return null;
        }
        if (worldAreas.TryGetValue(id, out var made) && made.SceneObject.IsAlive())
        {
            made.Position = new System.Numerics.Vector3(rect.Center, 0f);
            return made.SceneObject;
        }
        made = WorldHighlightArea.Build(id, rect);
        worldAreas[id] = made;
        return made.SceneObject;
    }

    /// <summary>The recruiter's sign in world units: its world canvas stands on its pivot.</summary>
    private static RectF RecruiterSign(Units.Schools.Buildings.RecruitStudentsBuilding recruiter)
    {
        var rect = (RectTransform)recruiter.Transform;
        var size = rect.SizeDelta * (recruiter.GetComponent<Canvas>()?.WorldScale ?? WorldHighlightArea.WorldScale);
        var foot = recruiter.Transform.Position;
        return new RectF(foot.X - size.X * rect.Pivot.X, foot.Y - size.Y * rect.Pivot.Y, size.X, size.Y);
    }

    /// <summary>World units of the square highlighted around an unlock scroll.</summary>
    public const float ScrollHighlightSize = 1.2f;

    /// <summary>Moves the camera for a step: a building named by the row keyed step + 1, when the step has a target and a zoom.</summary>
    private void UpdateCamera(TutorialStep step)
    {
        if (step.CameraTarget is null || step.CameraZoom <= 0f || !rowsByKey.TryGetValue(step.StepIndex + 1, out var row) || row.CameraTarget == "0")
        {
            return;
        }
        if (SceneManager.Instance.School?.OnCameraFocusOnTargetIndex is { } focus && Enum.TryParse<EBuildingType>(row.CameraTarget, false, out var building))
        {
            focus((int)building);
        }
    }
}

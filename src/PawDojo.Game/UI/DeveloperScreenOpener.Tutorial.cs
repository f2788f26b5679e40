using System.Collections;
using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Views;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>
/// The tutorial's screens: GuidePopup (GuidePopup:N opens page N of the guide types, 3 by default); DimEffectController
/// darkens the school around the admissions office with the finger on it and a dialogue at the bottom
/// (DimEffectController:top puts the dialogue at the top, :animation opens the hole with its animation, :quest
/// highlights the top bar's quest button instead).
/// </summary>
public sealed partial class DeveloperScreenOpener
{
    public const string AdmissionsHighlightId = "AdmissionsOffice";

    private bool OpenTutorialScreen(string? screen)
    {
        if (screen is null)
        {
            return false;
        }
        if (screen == nameof(GuidePopup) || screen.StartsWith(nameof(GuidePopup) + ":", StringComparison.Ordinal))
        {
            var variant = screen[nameof(GuidePopup).Length..].TrimStart(':');
            var page = int.TryParse(variant, out var n) && Enum.IsDefined((GuideType)n) ? (GuideType)n : GuideType.FameGuide;
            StartRoutine(AfterSchoolStarts(() => GuideManager.Instance.ShowGuidePopup(page)));
            return true;
        }
        switch (screen)
        {
            case nameof(DimEffectController):
                StartRoutine(ShowAdmissionsDim("", DialoguePosition.Bottom));
                return true;
            case nameof(DimEffectController) + ":top":
                StartRoutine(ShowAdmissionsDim("", DialoguePosition.Top));
                return true;
            case nameof(DimEffectController) + ":animation":
                StartRoutine(ShowAdmissionsDim(";", DialoguePosition.Bottom));
                return true;
            case nameof(DimEffectController) + ":quest":
                StartRoutine(AfterSchoolStarts(ShowQuestButtonDim));
                return true;
            default:
                return false;
        }
    }

    /// <summary>The dark overlay on the top bar's quest button with the finger on it and a line at the bottom.</summary>
    private static void ShowQuestButtonDim()
    {
        var tutorial = TutorialManager.Instance;
        tutorial.AddTutorialDim("QuestButton", TopCanvas.Instance.questButton?.SceneObject);
        _ = tutorial.UpdateUI("QuestButton", "0");
        _ = tutorial.ShowDialogue("2115101", DialoguePosition.Bottom, waitForInput: true);
    }

    /// <summary>The camera on the admissions office, a highlight over its picture, the dim with the finger and a line of the tutorial.</summary>
    private static IEnumerator ShowAdmissionsDim(string mark, DialoguePosition position)
    {
        yield return WaitWhile(() => !(SceneManager.Instance.School?.Initialized ?? false));
        var view = SceneRuntime.Current.FindFirstObjectByType<SchoolView>();
        if (view?.HitTest.Areas.FirstOrDefault(a => a.BuildingType == EBuildingType.AdmissionsOffice) is not { } area
            || Camera2D.Main is not { } camera)
        {
            yield break;
        }
        var picture = area.Picture;
        camera.Transform.Position = new Vector3(picture.Center.X, picture.Center.Y - 0.9f, camera.Transform.Position.Z);
        camera.OrthographicSize = 5f;
        var tutorial = TutorialManager.Instance;
        tutorial.AddTutorialDim(AdmissionsHighlightId, WorldHighlightArea.Build(AdmissionsHighlightId, picture).SceneObject);
        _ = tutorial.UpdateUI(AdmissionsHighlightId + mark, "0");
        _ = tutorial.ShowDialogue("2115105", position, waitForInput: true);
    }
}

/*
 * Answers a tap on the row's quest button, using the step row and quest type that InitializeSlot
 * stored beforehand. The destination tab's number serves as building type, camera target and
 * screen key at once. A building not yet unlocked gets only the camera move or the fame guide;
 * otherwise the list is hidden, the camera moves, ShowDestinationPopup picks the screen for Open
 * to fill, and MoveToDestination places the finger.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>
/// The go-to button: closes the list, moves the camera to where the step is done, opens that building's screen and
/// points the guide finger at the control to use.
/// </summary>
public sealed partial class UnlockedQuestSlot
{
    /// <summary>The first tutorial step at which the go-to buttons work.</summary>
    public const int FirstGoToStep = 39;

    /// <summary>
    /// Checks isInstance before touching Instance; callers get null without a scene manager and
    /// carry on through null-conditional calls.
    /// </summary>
    private static School? School => SceneManager.isInstance ? SceneManager.Instance.School : null;

    public void OnQuestButtonClicked()
    {
        // Step 39 directly follows QuestPopup.LastStepWithoutClose (38), so these buttons start
        // working at the same step at which the list can first be closed.
        if (questInfoData is not { } row || row.DestinationTab == DestinationTab.None || TutorialManager.Instance.CurrentStepIndex < FirstGoToStep)
        {
            return;
        }
        var tab = row.DestinationTab;
        var school = School;
        // Comparing with != true also sends a missing school down this branch, since null != true
        // holds. ShopScroll is exempt because the navigation bar opens it, not a building.
        if (school?.UnlockedBuildings.Contains((EBuildingType)(int)tab) != true && tab != DestinationTab.ShopScroll)
        {
            school?.OnCameraFocusOnTargetIndex?.Invoke((int)tab);
            if (tab == DestinationTab.FameGuide)
            {
                // The list stays open behind the fame guide; every other locked destination hides
                // it.
                GuideManager.Instance.ShowGuidePopup(GuideType.FameGuide);
                return;
            }
            HideQuestList();
            return;
        }
        HideQuestList();
        // Looked up before the screen opens, but a miss is handled only afterwards, so the player
        // still reaches the screen and just gets no finger.
        var target = UIManager.Instance.GetSceneTransform(row.QuestStep, row.QuestTarget);
        school?.OnCameraFocusOnTargetIndex?.Invoke((int)tab);
        if (row.QuestStep == QuestStep.Unlock)
        {
            school?.OnCameraFocusOnTargetIndex?.Invoke((int)tab);
            return;
        }
        ShowDestinationPopup(tab);
        if (target is null)
        {
            Log.Warning(string.Format("Target transform not found for Step: {0}, Target: {1}", row.QuestStep, row.QuestTarget));
            return;
        }
        if (!row.IsFingerVisible)
        {
            return;
        }
        // Only tabs 101000 to 104000 yield a name here; 105000, for example, gives null and goes
        // straight to the guide below.
        if (ClassRoomUnlockFinger(tab) is { } unlockFinger)
        {
            QuestGuideFinger.ShowTutorialFinger(unlockFinger);
        }
        MoveToDestination(target);
    }

    /// <summary>
    /// Several tabs share one screen type, and the number passed on tells them apart: 103000 falls
    /// in the first range, opens ClassRoomPopup and reaches its SetPopup as 103000.
    /// </summary>
    public void ShowDestinationPopup(DestinationTab tab)
    {
        switch ((int)tab)
        {
            case >= 101000 and <= 108000:
                Open<ClassRoomPopup>(tab);
                break;
            case (int)DestinationTab.Enter or (int)DestinationTab.Change:
                Open<AdmissionsPopup>(tab, popup => popup.Initialize());
                break;
            case 111000 or 112000:
                Open<NinjaExamPopup>(tab);
                break;
            case (>= 113000 and <= 118000) or (int)DestinationTab.Spa or (int)DestinationTab.Restaurant:
                Open<DormitoriesPopup>(tab);
                break;
            case 119000 or 120000:
                Open<DormitoriesOfficePopup>(tab);
                break;
            case (int)DestinationTab.RecruitStudents:
                Open<RecruitStudentsPopup>(tab, fill: false);
                break;
            case (int)DestinationTab.ShopScroll:
                NavigationBar.Instance.ActiveShopScroll();
                break;
            default:
                Log.Info(string.Format("No specific popup for {0}", tab));
                break;
        }
    }

    public void MoveToDestination(SceneObject target)
    {
        if (questInfoData is not { } row)
        {
            return;
        }
        // Includes the quest type, so two lines with the same step and target still get different
        // guide ids.
        var guideId = string.Format("Quest_{0}_{1}_{2}", questType, row.QuestStep, row.QuestTarget);
        QuestGuideFinger.ShowGuide(target, guideId);
        Log.Info(string.Format("Move to Step: {0}, Target: {1}", row.QuestStep, row.QuestTarget));
    }

    /// <summary>The first four classrooms' unlock scrolls carry a highlight of their own that the finger visits first.</summary>
    private static string? ClassRoomUnlockFinger(DestinationTab tab) => (int)tab switch
    {
        101000 => "ClassRoom1Unlock",
        102000 => "ClassRoom2Unlock",
        103000 => "ClassRoom3Unlock",
        104000 => "ClassRoom4Unlock",
        _ => null,
    };

    /// <summary>Hides the list the row belongs to directly; its close does not run.</summary>
    private void HideQuestList() => SceneObject.GetComponentInParent<QuestPopup>()?.SetActive(false);

    /// <summary>
    /// The work sits in the callback, which fetches the screen again and gives up quietly if there
    /// is none. With fill false, as for RecruitStudentsPopup, SetPopup is skipped.
    /// </summary>
    private void Open<T>(DestinationTab tab, Action<T>? beforeUse = null, bool fill = true) where T : UIBase
    {
        uIBase = UIManager.Get<T>(() =>
        {
            if (UIManager.Get<T>() is not { } screen)
            {
                return;
            }
            // Preparation and filling come before activation, so the screen already holds the
            // tab's content when it appears.
            beforeUse?.Invoke(screen);
            UIManager.BringToFront<T>();
            if (fill)
            {
                screen.SetPopup((int)tab);
            }
            screen.SetActive(true);
        });
        uIBase = null;
    }
}

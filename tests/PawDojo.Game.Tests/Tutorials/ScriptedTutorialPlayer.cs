/*
 * Plays the tutorial one move at a time: a caller repeats Act until CurrentStepIndex reaches the
 * step it wants, then may go on with PlayFreely. Act first waits for the step to choose its wait,
 * then tries a tap, and only when the tap is not taken does it press the control that the step's
 * trigger, dim target and allowed popup point to. Moves end by running the host, which gives the
 * school and the tutorial time to react. A control that is null is skipped, so such a move is only
 * a wait and the caller has to limit how long a step may take.
 */
using PawDojo.Game.Bramble;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;
using static PawDojo.Game.Tutorial.TutorialTrigger;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>
/// A headless player of the tutorial on a new school: taps a step that takes a tap, does what a step's trigger asks
/// (opens, upgrades and closes screens, buys scrolls) and otherwise lets the school run.
/// </summary>
public sealed class ScriptedTutorialPlayer
{
    private readonly ClassRoomScreenWorld world;

    private readonly FreePlayer freePlay;

    public ScriptedTutorialPlayer(ClassRoomScreenWorld world)
    {
        this.world = world;
        freePlay = new FreePlayer(world);
    }

    /// <summary>
    /// Read afresh at each use, because a restart can put another manager behind Instance.
    /// </summary>
    private TutorialManager Tutorial => TutorialManager.Instance;

    /// <summary>The school as the player sees it, for a stuck step's message.</summary>
    public string Describe() => freePlay.Describe()
        + (Records() is { } r && r.studentInfos.Length > 1 ? $"; junior mage unlocked {world.Student(502000).IsUnlocked1}" : "");

    /// <summary>One move of free play after the tutorial: the cheapest purchase due, then a moment of play.</summary>
    public void PlayFreely()
    {
        freePlay.Buy();
        world.Host.RunSeconds(1f);
    }

    /// <summary>One move for the current step, then a moment of play.</summary>
    public void Act()
    {
        // Until the step has chosen its wait nothing is pressed, and the short slice returns
        // control soon after the choice, so a caller can check the step before the first real
        // move.
        if (!Tutorial.WaitChosen)
        {
            world.Host.RunSeconds(0.1f);
            return;
        }
        var current = Tutorial.TutorialSteps[Tutorial.CurrentStepIndex];
        if (DimTargetMarks.Parse(current.DimTarget).Id == "JuniorMage" && Records() is { } records && records.studentInfos.Length > 1)
        {
            // The card in the hole opens the kind's page; the same tap continues the step.
            records.studentInfos[1].showUpgradeButton?.Click();
            world.Host.RunFrame();
        }
        // A taken tap is the whole move: returning here keeps the switch below from also pressing
        // something for a step that may already have ended.
        if (Tutorial.Tap())
        {
            world.Host.RunSeconds(0.6f);
            return;
        }
        // The index is read again because the frame run for the card above may have moved the
        // tutorial on since the first read.
        var step = Tutorial.TutorialSteps[Tutorial.CurrentStepIndex];
        // The result goes unchecked: a condition that names no trigger leaves the enum's zero
        // value, and the text "0" parses to that same value.
        Enum.TryParse<TutorialTrigger>(step.NextTriggerCondition, false, out var trigger);
        var dim = DimTargetMarks.Parse(step.DimTarget).Id;
        // The first matching case wins, so rows sharing PopupOpened or PopupClosed are told apart
        // by dim target or allowed popup, and a new case must not be caught by an earlier one.
        // With no match the move is just the second of play at the end, which lets events the
        // school makes by itself arrive.
        switch (trigger)
        {
            case PopupOpened when dim == "QuestButton":
                PawDojo.Game.UI.TopCanvas.Instance.questButton?.Click();
                break;
            case GetQuestRewards:
                QuestList()?.unlockedQuest1Slot?.rewardButton?.Click();
                break;
            case PopupOpened when dim.StartsWith("MoveButton_", StringComparison.Ordinal):
                QuestList()?.unlockedQuest1Slot?.questButton?.Click();
                break;
            case PopupOpened when step.AllowedPopup == nameof(EBuildingType.AdmissionsOffice):
                world.School.ClickInteractionBuildingButton(EBuildingType.AdmissionsOffice);
                break;
            case PopupOpened when dim == nameof(EBuildingType.StudentSpawner):
                world.OpenRecruiting();
                break;
            case PopupOpened when dim == nameof(EBuildingType.ExamArea_Beginner):
                world.OpenExam(EBuildingType.ExamArea_Beginner);
                break;
            case PopupClosed when step.AllowedPopup == nameof(EBuildingType.AdmissionsOffice):
                world.School.AdmissionsController.admissionsPopup?.OnClose();
                break;
            case PopupClosed when step.AllowedPopup == nameof(EBuildingType.ClassRoom1):
                world.School.ClassRoomController.classRoomPopup?.OnClose();
                break;
            case AdmissionsOfficeInitialUpgrade or AdmissionsOffliceUpgradeButtonClick:
                Press(world.School.AdmissionsController.admissionsPopup?.admissionMetaDataList.FirstOrDefault()?.upgradeButton);
                break;
            // Matches only while the scroll is on offer; before that the move falls through to the
            // wait and a later Act tries again.
            case Classroom1Unlocked when world.School.UnlockController.ActiveScrolls.TryGetValue(EBuildingType.ClassRoom1, out var scroll):
                scroll.OnClick();
                break;
            case RecruitStudentsUpgrade:
                world.Spawner._recruitStudentsPopup?.upgradeButton?.Click();
                break;
            case PopupClosed when dim == "RecruiterClose":
                world.Spawner._recruitStudentsPopup?.closeButton?.Click();
                break;
            // These goals are reached over many moves: each one lets the free player buy, then
            // runs a second in which gold can come in.
            case Classroom2Unlocked or Classroom3Unlocked or HasGold3000 or Dormitory1_1_Unlocked or ReachClassroomLevel50:
                freePlay.Buy();
                break;
            case ShowSealedRoom:
                Bar().tabMetas[1].tabButton?.Click();
                break;
            case NinjaStoneUseGuide:
                Bar().SealedRoomUI?.guideButton?.Click();
                break;
            case PopupClosed when dim == PawDojo.Game.UI.GuidePopup.CloseHighlightId:
                PawDojo.Game.Utilities.UIManager.Get<PawDojo.Game.UI.GuidePopup>()?.closeButton?.Click();
                break;
            case NavExit:
                Bar().tabMetas[1].closeButton?.Click();
                break;
            case HowSuccessRateUp when dim == "SuccessRateGuide":
                world.School.NinjaExamController.ninjaExamPopup?.successRateGuideFrame?.GetComponent<PawDojo.Runtime.UI.Button>()?.Click();
                break;
            case PopupClosed when dim == "ExamClose":
                world.School.NinjaExamController.ninjaExamPopup?.closeButton?.Click();
                break;
            // An allowed popup of "0" and an empty dim target single out no screen, so the index
            // narrows the case to late steps: step 80 does not match, step 81 does.
            case PopupOpened when step.AllowedPopup == "0" && dim == "" && Tutorial.CurrentStepIndex > 80:
                Bar().tabMetas[3].tabButton?.Click();
                break;
            case PopupOpened when dim == "ClassRoomProfessor":
                world.School.ClassRoomController.classRoomPopup?.professorInfoPopupButton?.Click();
                break;
            case UnLcokProfessor:
                PawDojo.Game.Utilities.UIManager.Get<PawDojo.Game.UI.ProfessorInfoPopup>()?.unlockButton?.Click();
                break;
            case FirstExamCompleted:
                freePlay.Buy();
                break;
            case GetFirstNinjaStone:
                PawDojo.Game.UI.NinjaStatuesScripts.UserNinjaStatueManager.Instance._getNinjaStoneButton?.Click();
                break;
            // One short press a move, so a goal such as level 10 relies on the caller repeating
            // Act.
            case ClassRoom1InitialUpgrade or ClassRoom1Level10:
                Press(world.School.ClassRoomController.classRoomPopup?.upgradeLevelButton);
                break;
            case ClassRoom1DeskInitialUpgrade:
                Press(world.School.ClassRoomController.classRoomPopup?.upgradeDeskButton);
                break;
        }
        world.Host.RunSeconds(1f);
    }

    private static PawDojo.Game.UI.NavigationBar Bar() => PawDojo.Game.UI.NavigationBar.Instance;

    /// <summary>
    /// Gives null when the fourth tab holds another kind of screen; Act then skips the card click
    /// and Describe leaves out the junior mage.
    /// </summary>
    private static PawDojo.Game.UI.StudentRecordUI? Records() => Bar().tabMetas[3].uiBase as PawDojo.Game.UI.StudentRecordUI;

    private static PawDojo.Game.UI.QuestPopup? QuestList() => PawDojo.Game.Utilities.UIManager.Get<PawDojo.Game.UI.QuestPopup>();

    private void Press(HoldButton? button) => Press(world, button);

    /// <summary>A short press on a hold button: down for one frame, then up.</summary>
    public static void Press(ClassRoomScreenWorld world, HoldButton? button)
    {
        // Without a button no frame is run here, and the move goes on to its closing wait.
        if (button is null)
        {
            return;
        }
        button.OnPointerDown();
        world.Host.RunFrame();
        button.OnPointerUp();
    }
}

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

    public ScriptedTutorialPlayer(ClassRoomScreenWorld world) => this.world = world;

    private TutorialManager Tutorial => TutorialManager.Instance;

    /// <summary>One move for the current step, then a moment of play.</summary>
    public void Act()
    {
        if (!Tutorial.WaitChosen)
        {
            world.Host.RunSeconds(0.1f);
            return;
        }
        if (Tutorial.Tap())
        {
            world.Host.RunSeconds(0.6f);
            return;
        }
        var step = Tutorial.TutorialSteps[Tutorial.CurrentStepIndex];
        Enum.TryParse<TutorialTrigger>(step.NextTriggerCondition, false, out var trigger);
        var dim = TutorialDimSyntax.TargetId(step.DimTarget);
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
            case Classroom1Unlocked when world.School.UnlockController.ActiveScrolls.TryGetValue(EBuildingType.ClassRoom1, out var scroll):
                scroll.OnClick();
                break;
            case RecruitStudentsUpgrade:
                world.Spawner._recruitStudentsPopup?.upgradeButton?.Click();
                break;
            case PopupClosed when dim == "RecruiterClose":
                world.Spawner._recruitStudentsPopup?.closeButton?.Click();
                break;
            case Classroom2Unlocked:
                BuyWhenAffordable(EBuildingType.ClassRoom2);
                break;
            case ClassRoom1InitialUpgrade or ClassRoom1Level10:
                Press(world.School.ClassRoomController.classRoomPopup?.upgradeLevelButton);
                break;
            case ClassRoom1DeskInitialUpgrade:
                Press(world.School.ClassRoomController.classRoomPopup?.upgradeDeskButton);
                break;
        }
        world.Host.RunSeconds(1f);
    }

    private static PawDojo.Game.UI.QuestPopup? QuestList() => PawDojo.Game.Utilities.UIManager.Get<PawDojo.Game.UI.QuestPopup>();

    /// <summary>Taps a building's scroll once the wallet holds its gold and prestige (earned by playing, never given).</summary>
    private void BuyWhenAffordable(EBuildingType type)
    {
        if (world.School.UnlockController.ActiveScrolls.TryGetValue(type, out var scroll) && scroll.UnlockDataSO is { } price
            && world.Wallet.GetCurrencyValue(PawDojo.Game.Currency.CurrencyType.Gold) >= price.NeedGold
            && world.Wallet.GetCurrencyValue(PawDojo.Game.Currency.CurrencyType.Prestige) >= price.NeedPrestige)
        {
            scroll.OnClick();
        }
        else
        {
            Press(world.School.ClassRoomController.classRoomPopup?.upgradeLevelButton);
        }
    }

    private void Press(HoldButton? button)
    {
        if (button is null)
        {
            return;
        }
        button.OnPointerDown();
        world.Host.RunFrame();
        button.OnPointerUp();
    }
}

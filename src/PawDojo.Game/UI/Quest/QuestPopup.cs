using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The quest list: one row per main quest line, rebuilt from the saved lines at every showing. It cannot be closed
/// before the tutorial has taught the go-to buttons.
/// </summary>
public sealed partial class QuestPopup : UIBase
{
    /// <summary>The last tutorial step during which the list stays open.</summary>
    public const int LastStepWithoutClose = 38;

    private static readonly QuestType[] Lines = { QuestType.MainQuest_1, QuestType.MainQuest_2, QuestType.MainQuest_3 };

    public Button? closeButton { get; set; }

    public Button? closePanel { get; set; }

    public UnlockedQuestSlot? unlockedQuest1Slot { get; set; }

    public UnlockedQuestSlot? unlockedQuest2Slot { get; set; }

    public UnlockedQuestSlot? unlockedQuest3Slot { get; set; }

    public LockedQuestSlot? lockedQuest1Slot { get; set; }

    public LockedQuestSlot? lockedQuest2Slot { get; set; }

    public LockedQuestSlot? lockedQuest3Slot { get; set; }

    public int InitCount { get; private set; }

    /// <summary>The one-time set-up, run when the top bar first obtains the list.</summary>
    public void Init()
    {
        InitCount++;
        closeButton?.OnClick.AddListener(OnClose);
        closePanel?.OnClick.AddListener(OnClose);
        InitializeQuestSlots();
        RegisterDimTargetGetter();
    }

    protected override void OnEnable()
    {
        InitializeQuestSlots();
        TutorialManager.Instance.TriggerTutorial(TutorialTrigger.PopupOpened);
        UIManager.Instance.currentPopup = this;
    }

    public void InitializeQuestSlots()
    {
        foreach (var type in Lines)
        {
            if (QuestManager.GetLine(type) is not { } line)
            {
                continue;
            }
            if (type == QuestType.MainQuest_1 && line.CurrentQuestIndex == 0)
            {
                line.CurrentQuestIndex = 1;
            }
            GetSlotByType(type)?.InitializeSlot(type, line.CurrentQuestIndex, OnQuestRewardClaimed);
        }
    }

    public void RegisterDimTargetGetter()
    {
        var tutorial = TutorialManager.Instance;
        tutorial.AddTutorialDim("RewardButton", unlockedQuest1Slot?.buttonFarm);
        tutorial.AddTutorialDim("MoveButton_1", unlockedQuest1Slot?.buttonFarm);
        tutorial.AddTutorialDim("MoveButton_2", unlockedQuest2Slot?.buttonFarm);
        tutorial.AddTutorialDim("MoveButton_3", unlockedQuest3Slot?.buttonFarm);
    }

    public UnlockedQuestSlot? GetSlotByType(QuestType type) => type switch
    {
        QuestType.MainQuest_1 => unlockedQuest1Slot,
        QuestType.MainQuest_2 => unlockedQuest2Slot,
        QuestType.MainQuest_3 => unlockedQuest3Slot,
        _ => null,
    };

    /// <summary>Refreshes a line's row; the quest manager calls it when a step completes while the list shows.</summary>
    public void UpdateQuestProgress(QuestType type) => GetSlotByType(type)?.UpdateSlot();

    public void ActivateQuestSlot(QuestType type)
    {
        if (GetSlotByType(type) is { } slot && QuestManager.GetLine(type) is { } line)
        {
            Log.Info(string.Format("[Quest] Activate Quest Slot: {0} Index({1})", type, line.CurrentQuestIndex));
            slot.SetActive();
            slot.InitializeSlot(type, line.CurrentQuestIndex, OnQuestRewardClaimed);
            slot.UpdateSlot();
        }
        RedDotManager.Instance.UpdateRedDot((int)ERedDotType.Quest);
    }

    public void DeactivateQuestSlot(QuestType type)
    {
        Log.Info(string.Format("[Quest] Deactivate Quest Slot: {0}", type));
        GetSlotByType(type)?.SceneObject.SetActive(false);
    }

    public void OnQuestRewardClaimed()
    {
        InitializeQuestSlots();
        if (QuestIcon.Find() is { } icon)
        {
            icon.SetActive(Lines.Any(type => QuestManager.GetLine(type) is { IsCompleted: true, IsRewarded: false }));
        }
    }

    /// <summary>Closes only once the tutorial is past the steps that keep the list open.</summary>
    public override void OnClose()
    {
        if (TutorialManager.Instance.CurrentStepIndex <= LastStepWithoutClose)
        {
            return;
        }
        base.OnClose();
        SetActive(false);
    }
}

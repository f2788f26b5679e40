using System.Numerics;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Modules;
using PawDojo.Game.Tutorial;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Managers;

/// <summary>Claims, the start of the lines that follow another, and the count of steps waiting to be claimed.</summary>
public sealed partial class QuestManager
{
    /// <summary>Pays the current step's reward (the effect starts at <paramref name="from"/>) and moves the line to its next step.</summary>
    public void ClaimReward(QuestData quest, Vector3 from)
    {
        if (!quest.IsCompleted || quest.IsRewarded || CurrentRow(quest) is not { } row)
        {
            return;
        }
        RewardManager.Instance.GiveReward(row.RewardType, row.RewardAmount, from);
        quest.IsRewarded = false;
        quest.CurrentQuestIndex++;
        quest.IsCompleted = false;
        if (CurrentRow(quest) is { } next)
        {
            quest.CurrentProgress = GetQuestValue(next.QuestStep, next.QuestTarget);
            if (quest.CheckComplete(next.TargetValue))
            {
                OnQuestCompleted(quest);
            }
        }
        else
        {
            quest.CurrentProgress = 0f;
        }
        if (IsContestToggleHidden() && quest.Key == (int)QuestType.MainQuest_2 && quest.CurrentQuestIndex > ContestToggleIndex)
        {
            SetContestToggle(true);
        }
        quest.Save();
        if (!questFirstClear)
        {
            questFirstClear = true;
            SaveStore.Save(QUEST_FIRST_CLEAR_KEY, true);
            SaveStore.Flush();
            TutorialManager.Instance.TriggerTutorial(TutorialTrigger.QuestFirstClear);
        }
        foreach (var line in Lines)
        {
            CheckAndActivateFollowQuest(line);
        }
        HasAnyCompletedPopupQuest();
        UpdateQuestRedDot();
    }

    /// <summary>Starts a line once the line it follows has reached its start point; once per run per line.</summary>
    public void CheckAndActivateFollowQuest(QuestType type)
    {
        if (activatedQuests.Contains(type) || GetLine(type) is not { } line || line.FollowQuest == 0
            || GetLine((QuestType)line.FollowQuest) is not { } followed)
        {
            return;
        }
        if (followed.CurrentQuestIndex < line.QuestStartPoint)
        {
            if (questPopup.IsAlive())
            {
                questPopup!.DeactivateQuestSlot(type);
            }
        }
        else
        {
            Log.Info(string.Format("[Quest] Activate Follow Quest: Current Quest({0}) Index({1}) -> Follow Quest({2}) StartPoint({3})",
                type, line.CurrentQuestIndex, (QuestType)line.FollowQuest, followed.QuestStartPoint));
            if (line.CurrentQuestIndex == 0)
            {
                line.CurrentQuestIndex = 1;
            }
            if (questPopup.IsAlive())
            {
                questPopup!.ActivateQuestSlot(type);
            }
            activatedQuests.Add(type);
        }
        UpdateQuestRedDot();
    }

    /// <summary>Counts the lines with a completed, unclaimed step into the side bar's cleared-quest button; also the quest red dot's condition.</summary>
    public bool HasAnyCompletedPopupQuest()
    {
        var count = 0;
        foreach (var type in Lines)
        {
            if (GetLine(type) is { IsCompleted: true, IsRewarded: false })
            {
                count++;
            }
        }
        var bar = ToggleBarManager.Instance;
        if (count == 0)
        {
            bar.ActivateClearQuestButton(false);
        }
        else
        {
            bar.SetClearedQuestCountText(count);
            bar.ActivateClearQuestButton(true);
        }
        return count > 0;
    }
}

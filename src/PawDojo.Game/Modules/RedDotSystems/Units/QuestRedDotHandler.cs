using PawDojo.Game.Managers;

namespace PawDojo.Game.Modules.RedDotSystems;

/// <summary>On while a quest of the quest list is completed and waits for its reward.</summary>
public sealed class QuestRedDotHandler : RedDotHandler
{
    public override ERedDotType RedDotType => ERedDotType.Quest;

    // The quest manager's check also refreshes the side bar's cleared-quest button.
    public override bool CheckCondition() => QuestManager.Instance.HasAnyCompletedPopupQuest();
}

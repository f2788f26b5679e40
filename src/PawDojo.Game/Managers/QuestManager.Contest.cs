using PawDojo.Game.Tutorial;

namespace PawDojo.Game.Managers;

/// <summary>The contest toggle, which the quest lines bring out once the second line has passed its third step.</summary>
public sealed partial class QuestManager
{
    private static bool IsContestToggleHidden() => TutorialManager.Instance.ContestToggle is { ActiveSelf: false };

    private static void SetContestToggle(bool active) => TutorialManager.Instance.ContestToggle?.SetActive(active);
}

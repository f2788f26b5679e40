using PawDojo.Game.Utilities;

namespace PawDojo.Game.Managers;

/// <summary>The side bar of the side activities.</summary>
public sealed partial class ToggleBarManager : SceneSingleton<ToggleBarManager>
{
    public bool Initialized { get; private set; }

    /// <summary>A classroom has reached level 50 (saved as "IsClassroomLevelOver50").</summary>
    public bool IsClassroomLevelOver50 { get; set; }

    public void Initialize()
    {
        InitializeContest();
        IsClassroomLevelOver50 = Runtime.Storage.SaveStore.Load(ClassroomLevelOver50Key, false);
        Initialized = true;
    }

    protected override void Start() => StartContestToggle();

    /// <summary>Whether the cleared-quest button shows, and the count it shows.</summary>
    public bool ClearQuestButtonActive { get; private set; }

    public int ClearedQuestCount { get; private set; }

    public void ActivateClearQuestButton(bool active) => ClearQuestButtonActive = active;

    public void SetClearedQuestCountText(int count) => ClearedQuestCount = count;

    public const string ClassroomLevelOver50Key = "IsClassroomLevelOver50";

    /// <summary>Lucky-cat plays left today; none until the lucky-cat game exists.</summary>
    public int FortuneCatRemainingCount => 0;
}

using PawDojo.Game.Utilities;

namespace PawDojo.Game.Managers;

/// <summary>The side bar of the side activities.</summary>
public sealed class ToggleBarManager : SceneSingleton<ToggleBarManager>
{
    public bool Initialized { get; private set; }

    /// <summary>A classroom has reached level 50 (saved as "IsClassroomLevelOver50").</summary>
    public bool IsClassroomLevelOver50 { get; set; }

    public void Initialize()
    {
        IsClassroomLevelOver50 = Runtime.Storage.SaveStore.Load(ClassroomLevelOver50Key, false);
        Initialized = true;
    }

    public const string ClassroomLevelOver50Key = "IsClassroomLevelOver50";

    /// <summary>Lucky-cat plays left today; none until the lucky-cat game exists.</summary>
    public int FortuneCatRemainingCount => 0;
}

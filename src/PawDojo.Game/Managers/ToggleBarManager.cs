using PawDojo.Game.Utilities;

namespace PawDojo.Game.Managers;

/// <summary>The side bar of the side activities.</summary>
public sealed class ToggleBarManager : SceneSingleton<ToggleBarManager>
{
    public bool Initialized { get; private set; }

    public void Initialize() => Initialized = true;
}

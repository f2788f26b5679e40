using PawDojo.Game.Utilities;

namespace PawDojo.Game.Managers;

/// <summary>The side activities' cooldowns and the last-seen clock.</summary>
public sealed class GlobalCooltimeManager : SceneSingleton<GlobalCooltimeManager>
{
    public bool Referenced { get; private set; }

    public void RegisterReference()
    {
        // Registers the same object once more, as its wiring always has; harmless.
        RegisterInstance();
        Referenced = true;
    }
}

using PawDojo.Game.Database;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Managers;

/// <summary>Shows on the splash that the game data failed to load, instead of waiting for ever.</summary>
public sealed class DataFailureWatcher : Component
{
    public SplashLabel? Label { get; set; }

    protected override void Update()
    {
        if (Label is not null && DatabaseManager.isInstance && DatabaseManager.Instance.LoadError is { } error)
        {
            Label.Failure = "The game data could not be loaded: " + error;
        }
    }
}

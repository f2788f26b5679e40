using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Storage;
using SchoolHub = PawDojo.Game.Units.Schools.School;

namespace PawDojo.Game.Tests.School;

/// <summary>Starts the whole game on a host and runs it until the main scene's school has started.</summary>
internal static class MainSceneStart
{
    /// <summary>Past the tutorial.</summary>
    public static SchoolHub Run(HeadlessHost host)
    {
        SaveStore.Save("TutorialStep", 99);
        SaveStore.Save("TutorialCompleted", true);
        SaveStore.FlushNow();
        return RunFromFirstStart(host);
    }

    /// <summary>Starts the game as a player's first start does (nothing seeded) and runs it until the school has started.</summary>
    public static SchoolHub RunFromFirstStart(HeadlessHost host)
    {
        GameBootstrap.Install(host.Engine);
        // The tables arrive one per frame through the asset catalog: the start is a matter of frames.
        host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName && SceneManager.isInstance
                 && SceneManager.Instance.School is { Initialized: true } && CurrencyManager.Instance.CurrenciesLoaded, maxFrames: 600);
        return SceneManager.Instance.School!;
    }
}

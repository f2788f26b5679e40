using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Storage;
using SchoolHub = PawDojo.Game.Units.Schools.School;

namespace PawDojo.Game.Tests.School;

/// <summary>Starts the whole game on a host, past the tutorial, and runs it until the main scene's school has started.</summary>
internal static class MainSceneStart
{
    public static SchoolHub Run(HeadlessHost host)
    {
        SaveStore.Save("TutorialStep", 99);
        SaveStore.Save("TutorialCompleted", true);
        SaveStore.FlushNow();
        GameBootstrap.Install(host.Engine);
        // The tables load off the frame thread: give them wall time, not only frames.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!(host.Engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName && SceneManager.isInstance
                 && SceneManager.Instance.School is { Initialized: true } && CurrencyManager.Instance.CurrenciesLoaded))
        {
            Assert.True(DateTime.UtcNow < deadline, "The main scene did not start within 20 s.");
            host.RunFrame();
            Thread.Sleep(1);
        }
        return SceneManager.Instance.School!;
    }
}

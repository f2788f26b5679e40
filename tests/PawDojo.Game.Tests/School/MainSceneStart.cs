using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Screens;
using PawDojo.Runtime.Hosting;
using SchoolHub = PawDojo.Game.Units.Schools.School;

namespace PawDojo.Game.Tests.School;

/// <summary>Starts the whole game on a host and runs it until the main scene's school has started; the tutorial is finished unless asked fresh.</summary>
internal static class MainSceneStart
{
    public static SchoolHub Run(HeadlessHost host, TutorialAtStart tutorial = TutorialAtStart.Finished)
    {
        if (tutorial == TutorialAtStart.Finished)
        {
            FinishedTutorialSave.Write();
        }
        GameBootstrap.Install(host.Engine);
        // The tables arrive one per frame through the asset catalog: the start is a matter of frames.
        host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName && SceneManager.isInstance
                 && SceneManager.Instance.School is { Initialized: true } && CurrencyManager.Instance.CurrenciesLoaded, maxFrames: 600);
        return SceneManager.Instance.School!;
    }
}

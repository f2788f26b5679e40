using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Services;
using SchoolHub = PawDojo.Game.Units.Schools.School;

namespace PawDojo.Game.Tests.Unlock;

/// <summary>The whole game on the shipped content, headless, from a fresh save folder that one test owns.</summary>
public sealed class FreshGame : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pawdojo-run-").FullName;
    private readonly PlatformServices previousServices = PlatformServices.Current;
    private bool started;

    public void Dispose()
    {
        ObjectPoolManager.Instance.Clear();
        PlatformServices.Current = previousServices;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Starts the game on the folder and runs it until the main scene's school has started.</summary>
    /// <param name="tutorial">Where the folder's first start finds the tutorial; later starts keep what the save holds.</param>
    public HeadlessHost Start(RecordingAnalytics? analytics = null, bool developerMode = false, TutorialAtStart tutorial = TutorialAtStart.Finished)
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = folder, DeveloperMode = developerMode });
        host.Engine.Services = new PlatformServices { Analytics = analytics ?? new RecordingAnalytics() };
        if (!started && tutorial == TutorialAtStart.Finished)
        {
            FinishedTutorialSave.Write();
        }
        started = true;
        ObjectPoolManager.Instance.Clear();
        GameBootstrap.Install(host.Engine);
        // The tables arrive one per frame through the asset catalog: the start is a matter of frames.
        host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName && SceneManager.isInstance
                 && SceneManager.Instance.School is { Initialized: true } && CurrencyManager.Instance.CurrenciesLoaded, maxFrames: 600);
        host.RunFrames(2);
        return host;
    }

    /// <summary>Tops the wallet up to the scroll's price, taps the scroll and waits until the building opened.</summary>
    public static void BuyScroll(HeadlessHost host, SchoolHub school, EBuildingType type)
    {
        var wallet = CurrencyManager.Instance;
        var row = school.UnlockController.ActiveScrolls[type].UnlockDataSO!;
        var prestige = wallet.GetCurrencyValue(CurrencyType.Prestige);
        if (prestige < row.NeedPrestige)
        {
            Assert.True(wallet.TryUpdateCurrency(CurrencyType.Prestige, row.NeedPrestige - prestige));
        }
        Assert.True(wallet.TryUpdateCurrency(CurrencyType.Gold, row.NeedGold));
        school.UnlockController.ActiveScrolls[type].OnClick();
        host.RunUntil(() => school.AllBuildings[type].UnlockStatusType == EUnlockStatusType.Unlocked, 600);
    }
}

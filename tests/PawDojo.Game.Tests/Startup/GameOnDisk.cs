using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Screens;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using SchoolHub = PawDojo.Game.Units.Schools.School;

namespace PawDojo.Game.Tests.Startup;

/// <summary>
/// The whole game started headless on a data folder as the desktop starts it: the real tables, splash, then the
/// main scene. A new folder starts past the tutorial (the save a player holds after its last step) unless asked fresh;
/// nothing else is seeded. The log is captured from the first line.
/// </summary>
internal sealed class GameOnDisk : IDisposable
{
    private readonly IDisposable detachLog;

    public GameOnDisk(string folder, TutorialAtStart tutorial = TutorialAtStart.Finished)
    {
        var newFolder = !File.Exists(Path.Combine(folder, new EngineOptions().SaveFileName));
        SavePath = Path.Combine(folder, new EngineOptions().SaveFileName);
        LogSink = Log.Capture(out detachLog);
        Log.MinimumConsoleLevel = LogLevel.Error;
        ObjectPoolManager.Instance.Clear();
        Host = new HeadlessHost(new EngineOptions { DataDirectory = folder });
        if (newFolder && tutorial == TutorialAtStart.Finished)
        {
            FinishedTutorialSave.Write();
        }
        GameBootstrap.Install(Host.Engine);
        // The tables arrive one per frame through the asset catalog: the start is a matter of frames.
        Host.RunUntil(() => Host.Engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName && SceneManager.isInstance
                 && SceneManager.Instance.School is { Initialized: true } && CurrencyManager.Instance.CurrenciesLoaded, maxFrames: 600);
    }

    public HeadlessHost Host { get; }

    public CapturingLogSink LogSink { get; }

    public string SavePath { get; }

    public SchoolHub School => SceneManager.Instance.School!;

    public CurrencyManager Wallet => CurrencyManager.Instance;

    /// <summary>Closes the game as the window's close button does.</summary>
    public void Quit() => Host.Engine.Quit();

    public void Dispose()
    {
        Host.Dispose();
        ObjectPoolManager.Instance.Clear();
        Log.MinimumConsoleLevel = LogLevel.Info;
        detachLog.Dispose();
    }
}

using PawDojo.Game.Bramble;
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Store;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using System.Numerics;
using PawDojo.Game.Units.Views;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;
using SchoolHub = PawDojo.Game.Units.Schools.School;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The whole game from a fresh save folder with the first classroom bought, and its classroom screen.</summary>
public sealed class ClassRoomScreenWorld : IDisposable
{
    private readonly PlatformServices previousServices = PlatformServices.Current;
    private readonly IDisposable detachLog;

    /// <param name="configureStore">Sets up the first run's store before the game starts it.</param>
    public ClassRoomScreenWorld(string? folder = null, Action<ScriptedStore>? configureStore = null)
    {
        Folder = folder ?? Directory.CreateTempSubdirectory("pawdojo-classroom-").FullName;
        LogSink = Log.Capture(out detachLog);
        Store = new ScriptedStore(Folder);
        configureStore?.Invoke(Store);
        Host = Start(Folder, Store);
    }

    public string Folder { get; }

    /// <summary>The store of the current run: the local test store on this folder's record, answered by script.</summary>
    public ScriptedStore Store { get; private set; }

    public HeadlessHost Host { get; private set; }

    public CapturingLogSink LogSink { get; }

    public SchoolHub School => SceneManager.Instance.School!;

    public CurrencyManager Wallet => CurrencyManager.Instance;

    public ClassRoomData Record(EBuildingType type) => SchoolTables.Loaded!.ClassRoomDatabase.GetDataById((int)type)!;

    public InteractionBuilding Building(EBuildingType type) => (InteractionBuilding)School.AllBuildings[type];

    private static HeadlessHost Start(string folder, ScriptedStore store)
    {
        var host = new HeadlessHost(new EngineOptions { DataDirectory = folder });
        host.Engine.Services = new PlatformServices { Analytics = new RecordingAnalytics(), Store = store };
        PlatformServices.Current = host.Engine.Services;
        ObjectPoolManager.Instance.Clear();
        GameBootstrap.Install(host.Engine);
        host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName && SceneManager.isInstance
                 && SceneManager.Instance.School is { Initialized: true } && CurrencyManager.Instance.CurrenciesLoaded
                 && SceneManager.Instance.School.ClassRoomController.classRoomPopup is not null, maxFrames: 900);
        return host;
    }

    /// <summary>Quits the game as a closed window does and starts it again on the same folder.</summary>
    public void Restart()
    {
        Host.Engine.Quit();
        Host.Dispose();
        Host = Start(Folder, Store = new ScriptedStore(Folder));
    }

    /// <summary>Ends the run as a killed process does (no quit hooks, no final flush) and starts again on the same folder.</summary>
    public void Crash()
    {
        Host.Dispose();
        Host = Start(Folder, Store = new ScriptedStore(Folder));
    }

    public void SetCurrency(CurrencyType type, long amount) => Wallet.TryUpdateCurrency(type, amount - Wallet.GetCurrencyValue(type));

    /// <summary>Buys a classroom's scroll with exactly its price.</summary>
    public void Unlock(EBuildingType type)
    {
        var scroll = School.UnlockController.ActiveScrolls[type];
        var row = scroll.UnlockDataSO!;
        SetCurrency(CurrencyType.Prestige, Math.Max(row.NeedPrestige, Wallet.GetCurrencyValue(CurrencyType.Prestige)));
        SetCurrency(CurrencyType.Gold, row.NeedGold);
        scroll.OnClick();
        Host.RunUntil(() => School.AllBuildings[type].UnlockStatusType == EUnlockStatusType.Unlocked, 600);
    }

    /// <summary>Taps a classroom as its building button does and returns its screen.</summary>
    public ClassRoomPopup Open(EBuildingType type)
    {
        School.ClickInteractionBuildingButton(type);
        Host.RunFrame();
        return School.ClassRoomController.classRoomPopup!;
    }

    /// <summary>Presses a hold button, keeps it down for the given game seconds, then releases it.</summary>
    public void Hold(HoldButton button, float seconds)
    {
        button.OnPointerDown();
        Host.RunSeconds(seconds);
        button.OnPointerUp();
    }

    /// <summary>A tap where the building is drawn on top, with the camera over it, through the pointer and the hit test.</summary>
    public void TapBuilding(EBuildingType type)
    {
        var view = Host.Engine.Scenes.FindFirstObjectByType<SchoolView>()!;
        var picture = view.HitTest.Areas.Single(a => a.BuildingType == type).Picture;
        var point = Vector2.Zero;
        var found = false;
        for (var i = 1; i < 10 && !found; i++)
        {
            for (var j = 1; j < 10 && !found; j++)
            {
                point = new Vector2(picture.X + picture.Width * i / 10f, picture.Y + picture.Height * j / 10f);
                found = view.HitTest.BuildingAt(point) == type;
            }
        }
        if (!found)
        {
            throw new InvalidOperationException($"{type} is drawn on top nowhere in its picture.");
        }
        var camera = Camera2D.Main!;
        camera.Transform.Position = new Vector3(point, camera.Transform.Position.Z);
        Host.RunFrame();
        Press(camera.WorldToScreen(new Vector3(point, 0f)), 0f);
        Host.RunFrame();
    }

    /// <summary>Holds the pointer down at a canvas point for the given game seconds, then lifts it.</summary>
    public void Press(Vector2 at, float seconds)
    {
        var frames = Math.Max(1, (int)Math.Round(seconds / Host.Step));
        for (var i = 0; i < frames; i++)
        {
            Frame(at, true);
        }
        Frame(at, false);
    }

    /// <summary>Keeps the pointer down at a canvas point while <paramref name="keep"/> holds (at most the given seconds), then lifts it.</summary>
    public void PressWhile(Vector2 at, Func<bool> keep, float maxSeconds)
    {
        Frame(at, true);
        for (var t = 0f; t < maxSeconds && keep(); t += Host.Step)
        {
            Frame(at, true);
        }
        Frame(at, false);
    }

    private void Frame(Vector2 at, bool held)
    {
        Host.Engine.Input.BeginFrame();
        Host.Engine.Input.SetPointer(at, held);
        Host.Engine.Step(Host.Step);
    }

    public void Dispose()
    {
        Host.Dispose();
        detachLog.Dispose();
        ObjectPoolManager.Instance.Clear();
        PlatformServices.Current = previousServices;
        Directory.Delete(Folder, recursive: true);
    }
}

using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Audio;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Runtime.Hosting;

/// <summary>
/// The frame loop every host drives: input, asset completions, await continuations, the scene lifecycle,
/// routines, end-of-frame save flush and scene switches; then the draw list on request.
/// Creating an engine makes it the current one for the game's static accessors.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly List<IDrawListSource> drawSources = new();
    private readonly DrawListRegrouper regrouper = new();
    private readonly Action beforeUpdate;
    private readonly Action endOfFrame;
    private bool quitDone;
    private SaveStoreFile? ownStore;

    public Engine(EngineOptions options)
    {
        Options = options;
        // Made once: a method group handed to every frame would be a new delegate each frame.
        beforeUpdate = BeforeUpdate;
        endOfFrame = RunEndOfFrame;
        Scenes = new SceneRuntime();
        Assets = new AssetCatalog(options.ContentRoot);
        Textures = new TextureRegistry(options.ContentRoot);
        Fonts = new FontRegistry();
        Renderers = new SpriteRendererList();
        SynchronizationContext = new FrameSynchronizationContext();
        MakeCurrent();
        AddDrawSource(new WorldRenderer(Renderers));
        UseStores(options);
    }

    public static Engine? Current { get; private set; }

    public EngineOptions Options { get; }

    public SceneRuntime Scenes { get; }

    public AssetCatalog Assets { get; }

    public TextureRegistry Textures { get; }

    public FontRegistry Fonts { get; }

    public SpriteRendererList Renderers { get; }

    public FrameSynchronizationContext SynchronizationContext { get; }

    public InputSnapshot Input { get; } = new();

    public ITextMetrics TextMetrics { get; set; } = new ApproximateTextMetrics();

    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();

    public PlatformServices Services { get; set; } = new();

    public CanvasInfo Canvas { get; set; } = CanvasInfo.Reference;

    public GameClock Clock => Scenes.Clock;

    public bool IsPaused { get; private set; }

    /// <summary>Runs at the end of every frame, after destroys and before the save store's coalesced flush.</summary>
    public event Action? EndOfFrame;

    /// <summary>Runs after the pause and quit hooks, before the save store's final flush.</summary>
    public event Action? FinalFlush;

    public void MakeCurrent()
    {
        Current = this;
        SceneRuntime.Current = Scenes;
        SpriteRendererList.Current = Renderers;
        GameInput.Current = Input;
        PlatformServices.Current = Services;
    }

    public void AddDrawSource(IDrawListSource source)
    {
        drawSources.Add(source);
        drawSources.Sort((a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
    }

    public void RemoveDrawSource(IDrawListSource source) => drawSources.Remove(source);

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Step(float deltaSeconds)
    {
        MakeCurrent();
        var previous = System.Threading.SynchronizationContext.Current;
        System.Threading.SynchronizationContext.SetSynchronizationContext(SynchronizationContext);
        SynchronizationContext.BindToCurrentThread();
        try
        {
            Scenes.Step(deltaSeconds, beforeUpdate, endOfFrame);
        }
        finally
        {
            System.Threading.SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    public void BuildDrawList(DrawList list)
    {
        list.Clear();
        foreach (var source in drawSources)
        {
            source.AppendTo(list, Canvas);
        }
        regrouper.Regroup(list, Canvas, TextMetrics);
    }

    /// <summary>Reports the application going to the background (true) or coming back (false).</summary>
    public void Pause(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }
        IsPaused = paused;
        RunOnFrameThread(() => Scenes.BroadcastPause(paused));
        if (paused)
        {
            RunFinalFlush();
        }
    }

    /// <summary>Reports the window gaining (true) or losing (false) the input focus; a repeat of the last report is ignored.</summary>
    public void Focus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
        {
            return;
        }
        HasFocus = hasFocus;
        RunOnFrameThread(() => Scenes.BroadcastFocus(hasFocus));
    }

    /// <summary>Whether the window holds the input focus, as last reported (true until told otherwise).</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Runs the quit hooks and the final flush, once.</summary>
    public void Quit()
    {
        if (quitDone)
        {
            return;
        }
        quitDone = true;
        RunOnFrameThread(Scenes.BroadcastQuit);
        RunFinalFlush();
        CloseSaveFile(SaveStore.Current);
    }

    public void Dispose()
    {
        if (ownStore is not null)
        {
            CloseSaveFile(ownStore);
        }
        if (Current == this)
        {
            Current = null;
        }
    }

    /// <summary>Points the save and preference stores at the data folder (memory only without one).</summary>
    private void UseStores(EngineOptions options)
    {
        if (options.DataDirectory is { } folder)
        {
            Directory.CreateDirectory(folder);
            ownStore = new SaveStoreFile(Path.Combine(folder, options.SaveFileName));
            PreferenceStore.Use(new PreferenceFile(Path.Combine(folder, options.PreferenceFileName)));
        }
        else
        {
            ownStore = new SaveStoreFile(null);
            PreferenceStore.Use(new PreferenceFile(null));
        }
        SaveStore.Use(ownStore);
        SaveStore.SharedSettings = null;
    }

    /// <summary>A clean end leaves the whole save in the save file itself, with the file closed.</summary>
    private static void CloseSaveFile(SaveStoreFile store)
    {
        try
        {
            store.Close();
        }
        catch (Exception ex)
        {
            Log.Error($"Save file '{store.FilePath}' could not be closed: {ex.Message}");
        }
    }

    private void BeforeUpdate()
    {
        Assets.Pump();
        SynchronizationContext.Drain();
    }

    private void RunEndOfFrame()
    {
        EndOfFrame?.Invoke();
        SaveStore.CommitPendingFlush();
    }

    private void RunFinalFlush()
    {
        try
        {
            FinalFlush?.Invoke();
            SaveStore.FlushNow();
            PreferenceStore.Save();
        }
        catch (Exception ex)
        {
            Log.Error($"Final save flush failed: {ex.Message}");
        }
    }

    private void RunOnFrameThread(Action action)
    {
        MakeCurrent();
        var previous = System.Threading.SynchronizationContext.Current;
        System.Threading.SynchronizationContext.SetSynchronizationContext(SynchronizationContext);
        try
        {
            action();
            SynchronizationContext.Drain();
        }
        finally
        {
            System.Threading.SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}

using PawDojo.Desktop.Audio;
using PawDojo.Desktop.Rendering;
using PawDojo.Game.Database;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Audio;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;

namespace PawDojo.Desktop;

/// <summary>
/// Starts, on worker threads, the work the splash frames would otherwise wait for on the frame thread. Before the
/// window opens only the splash picture decodes: the first picture needs nothing else, and work beside the window's
/// and graphics device's creation slows them. Once they exist (<see cref="StartRest"/>) the rest starts, while the
/// first picture is drawn: decoding the main scene's atlases, opening the fonts and the audio device and decoding the
/// sounds, baking the school map, preparing the saved record types, loading the save file's database library and
/// compiling the table reader; after the first frame, compiling what the main scene's first frames need
/// (<see cref="StartAfterFirstFrame"/>). Nothing here changes what the game does or when: the frame thread still
/// caches the save file and loads every table in its own order.
/// </summary>
public sealed class StartupWarmUp
{
    private const string SampleSheet = "key\tindex\tname\n1\t2\tthree\n";

    private readonly string contentRoot;
    private readonly TaskCompletionSource deviceReady;

    private StartupWarmUp(string contentRoot, TaskCompletionSource deviceReady, Task<IAudioBackend> audio)
    {
        this.contentRoot = contentRoot;
        this.deviceReady = deviceReady;
        Fonts = new FontLibrary(contentRoot);
        Images = new ImagePreloader(contentRoot, () => PicturesToPreload(contentRoot), deviceReady.Task);
        Audio = audio;
    }

    /// <summary>The font library the fonts open into; the host owns it.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>The preloader the texture cache takes the splash picture and the main scene's atlases from.</summary>
    public ImagePreloader Images { get; }

    /// <summary>The audio device being opened and every sound decoded (once the graphics device exists).</summary>
    public Task<IAudioBackend> Audio { get; }

    public static StartupWarmUp Start(string contentRoot)
    {
        var deviceReady = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var audio = deviceReady.Task.ContinueWith(_ =>
        {
            var backend = OpenAlAudioBackend.CreateOrSilent(contentRoot);
            (backend as OpenAlAudioBackend)?.Preload(GameAssets.Sounds);
            return backend;
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return new StartupWarmUp(contentRoot, deviceReady, audio);
    }

    /// <summary>
    /// Starts the rest, once the window and the graphics device exist (their creation is what work beside it slows):
    /// the atlases' decoding, the audio device, the fonts, the save file's library, the table reader, the record types
    /// and the school map, all while the first picture is drawn. Frame thread (the fonts).
    /// </summary>
    public void StartRest()
    {
        if (!deviceReady.TrySetResult())
        {
            return;
        }
        Fonts.Preload(FontRegistry.RegularPath);
        Fonts.Preload(FontRegistry.BoldPath);
        _ = SaveFileWarmUp.Start();
        _ = Task.Run(() => TableSheet.Parse("warm-up", "warm-up", SampleSheet));
        // The slot and waiting-line records the school saves from its first frame on.
        _ = Task.Run(() =>
        {
            SaveStore.PrepareRecordType(new InteractingStudentData());
            SaveStore.PrepareRecordType(new WaitingStudentData());
        });
        // Read, baked and routed once per content folder; the main scene takes it from the cache (or waits for it).
        _ = Task.Run(() => SchoolBlueprint.Load(contentRoot));
    }

    /// <summary>
    /// Work for the main scene that would slow the splash's first frame if it ran beside it (the compiler's time and
    /// locks): the generic library code of the main scene's first frames and the reminder schedule's serializer
    /// (written when the main scene starts). The host starts it once the first frame is drawn.
    /// </summary>
    public static void StartAfterFirstFrame() => _ = Task.Run(() =>
    {
        GenericCodeWarmUp.Prepare(MainSceneGenericTypes.Entries);
        NotificationScheduleFile.PrepareSerializer();
    });

    /// <summary>The splash picture first (the first frame waits for it); the main scene's atlases have the splash's time.</summary>
    private static IEnumerable<string> PicturesToPreload(string contentRoot)
    {
        yield return SplashArtLoader.TexturePath(contentRoot);
        foreach (var page in AtlasSprites.TexturePaths(contentRoot))
        {
            yield return page;
        }
    }
}

using Microsoft.Xna.Framework;
using PawDojo.Desktop.Audio;
using PawDojo.Desktop.Input;
using PawDojo.Desktop.Rendering;
using PawDojo.Desktop.Services;
using PawDojo.Game;
using PawDojo.Game.Managers;
using PawDojo.Runtime.Audio;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Services;

namespace PawDojo.Desktop;

/// <summary>
/// The window: drives the engine's frame loop from MonoGame's Update, paints its draw list in Draw,
/// pauses on minimise and after system sleep, and quits the engine exactly once. Frames are held to the display's
/// refresh rate; a minimised window draws nothing.
/// </summary>
public sealed class PawDojoHost : Microsoft.Xna.Framework.Game
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;
    public const string Title = "Paw Dojo";

    /// <summary>The texture name of the splash picture at half size, held only for the first picture.</summary>
    private const string SplashPreviewName = "splash picture at half size";

    /// <summary>Frame time given each frame to uploading atlases decoded ahead (during the splash).</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopOptions options;
    private readonly string contentRoot;
    private readonly string dataDirectory;
    private readonly DrawList drawList = new();
    private readonly DesktopInputReader input = new();
    private readonly WallClockGapDetector gapDetector = new();
    private readonly FontLibrary fonts;
    private readonly ImagePreloader images;
    private readonly Task<IAudioBackend>? audioOpening;
    private readonly StartupWarmUp? warmUp;
    private Engine? engine;
    private IDisposable? audio;
    private TextureCache? textures;
    private DrawListRenderer? renderer;
    private RenderTestCard? testCard;
    private readonly DrawBenchmark? bench;
    private readonly FramePacer? pacer;
    private TimeSpan frameInterval = FramePacer.IntervalFor(0);
    private readonly FrameTrace? frameTrace;
    private readonly SplashHold splashHold = new();
    private readonly SplashSteps splashSteps = new();
    private bool splashHeld;
    private TimeSpan lastStep;
    private long lastFrameEnd;
    private bool mainSceneDrawn;
    private SplashArt? splashPicture;
    private bool installPending;
    private bool splashPicturePresenting;
    private int framesDrawn;
    private bool minimised;
    private bool quitDone;
    private volatile bool quitRequested;

    /// <param name="warmUp">Work started before the window opens (the host owns its fonts); null starts cold.</param>
    public PawDojoHost(DesktopOptions options, string contentRoot, string dataDirectory, StartupWarmUp? warmUp = null)
    {
        this.options = options;
        this.contentRoot = contentRoot;
        this.dataDirectory = dataDirectory;
        fonts = warmUp?.Fonts ?? new FontLibrary(contentRoot);
        images = warmUp?.Images ?? ImagePreloader.None;
        audioOpening = warmUp?.Audio;
        this.warmUp = warmUp;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowSize?.Width ?? DefaultWindowWidth,
            PreferredBackBufferHeight = options.WindowSize?.Height ?? DefaultWindowHeight,
            // Borderless fullscreen at the desktop's resolution rather than a mode switch.
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        if (options.BenchStudents is { } benchStudents)
        {
            bench = new DrawBenchmark(benchStudents);
            graphics.SynchronizeWithVerticalRetrace = false;
        }
        else
        {
            pacer = new FramePacer();
        }
        if (options.TraceFramesPath is { } tracePath)
        {
            frameTrace = FrameTrace.Open(tracePath);
        }
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Title;
        Window.ClientSizeChanged += (_, _) =>
        {
            MatchBackBufferToWindow();
            FollowRefreshRate();
        };
    }

    /// <summary>Draw calls of the last drawn frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn => framesDrawn;

    /// <summary>True once <see cref="RequestQuit"/> was called.</summary>
    public bool QuitRequested => quitRequested;

    /// <summary>Asks for a normal quit (quit hooks, final save) at the next frame; safe from any thread.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Why the requested window size was refused once the graphics driver could be asked; null when it was not.</summary>
    public string? WindowSizeRefusal { get; private set; }

    protected override void Initialize()
    {
        StartupTrace.Mark("Initialize: window and graphics device ready");
        if (options.WindowSize is { } requested && WindowSizeLimit.TextureRefusal(requested, GlTextureLimit.Query()) is { } refusal)
        {
            WindowSizeRefusal = refusal;
            Exit();
            return;
        }
        FollowRefreshRate();
        warmUp?.StartRest();
        splashPicture = options.RenderTest ? null : SplashArtLoader.TryLoad(new Runtime.Rendering.TextureRegistry(contentRoot), contentRoot);
        if (splashPicture is null)
        {
            DisposeWhenDone(images.FirstAtHalfSize);
            InstallGame();
        }
        else
        {
            // The first frame loop turn only draws the splash picture; the next one installs the game.
            installPending = true;
        }
        base.Initialize();
    }

    /// <summary>Creates the engine with the desktop's services and installs the game, which opens its splash scene.</summary>
    private void InstallGame()
    {
        var audioBackend = audioOpening is not null
            ? new LazyAudioBackend(audioOpening)
            : new LazyAudioBackend(() => OpenAlAudioBackend.CreateOrSilent(contentRoot));
        audio = audioBackend;
        engine = new Engine(new EngineOptions { ContentRoot = contentRoot, DataDirectory = dataDirectory, DeveloperMode = options.DeveloperMode })
        {
            TextMetrics = fonts,
            Audio = audioBackend,
            Services = new PlatformServices
            {
                DeviceInfo = new DesktopDeviceInfo(),
                LinkOpener = new XdgLinkOpener(),
                Analytics = new JsonLinesAnalytics(Path.Combine(dataDirectory, JsonLinesAnalytics.FileName)),
                Vibration = new NoVibration(),
                Ads = StandInSettings.AdPlayer(),
                Notifications = StandInSettings.Notifications(Path.Combine(dataDirectory, NotificationScheduleFile.FileName), new NotifySendDisplay()),
                Store = new LocalTestStore(new StoreRecordFile(Path.Combine(dataDirectory, StoreRecordFile.FileName)))
                {
                    FailInitialization = Environment.GetEnvironmentVariable("PAWDOJO_STORE_FAIL") == "1",
                    ConfirmationDelay = StandInSettings.StoreConfirmationDelay(),
                },
            },
        };
        engine.MakeCurrent();
        engine.Canvas = Viewport.Canvas;
        input.Start(Window.Handle);
        StartupTrace.Mark("engine created");
        if (bench is not null || Game.UI.DeveloperScreenOpener.OpensPastTheTutorial(options.DeveloperMode))
        {
            // The benchmark measures a running school and a screen opened for a screenshot shows free play, not the first lesson.
            Game.Tutorial.TutorialManager.SaveFinishedRun(Game.Tutorial.TutorialManager.FinishedStepIndex);
            Runtime.Storage.SaveStore.FlushNow();
        }
        if (!options.RenderTest)
        {
            using (StartupTrace.Step("game installed, splash scene built"))
            {
                GameBootstrap.Install(engine);
            }
        }
    }

    protected override void LoadContent()
    {
        MakeRenderer();
        if (options.RenderTest)
        {
            testCard = new RenderTestCard();
            testCard.Prepare(GraphicsDevice, textures!);
        }
        StartupTrace.Mark("LoadContent: renderer ready");
    }

    protected override void Update(GameTime gameTime)
    {
        if (splashPicture is not null && !quitRequested)
        {
            return;
        }
        if (installPending)
        {
            installPending = false;
            InstallGame();
        }
        pacer?.Wait();
        if (quitRequested)
        {
            Exit();
            return;
        }
        if (engine is null)
        {
            return;
        }
        if (lastFrameEnd == 0)
        {
            // The first frame's time runs from the start of the frame loop.
            lastFrameEnd = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        TrackPause();
        // Reminders are shown only while the player is not looking at the game.
        engine.Services.Notifications.Tick(DateTime.UtcNow, mayShow: minimised || !IsActive);
        if (minimised)
        {
            // Like a phone app in the background: paused means the school stands still until restored.
            return;
        }
        var viewport = Viewport;
        engine.Canvas = viewport.Canvas;
        input.Read(engine.Input, viewport);
        HandleShortcuts();
        if (bench is { DrawsBare: true })
        {
            return;
        }
        var firstUpdate = framesDrawn == 0 && StartupTrace.Enabled;
        if (firstUpdate)
        {
            StartupTrace.Mark("Update: engine step …");
        }
        var frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
        // The extra splash steps of the previous frame already advanced the clock by part of this interval.
        var seconds = Math.Max(0.0, gameTime.ElapsedGameTime.TotalSeconds - splashSteps.TakeAdvancedSeconds());
        engine.Step((float)seconds);
        var step = System.Diagnostics.Stopwatch.GetElapsedTime(frameStart);
        if (bench is null && testCard is null)
        {
            step = splashSteps.Run(engine, frameStart, step);
        }
        lastStep = step;
        splashHeld = testCard is null
                     && splashHold.Holds(engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName, step, textures?.IsUploading ?? false);
        if (firstUpdate)
        {
            StartupTrace.Mark("Update: engine step done");
        }
        bench?.Update();
        base.Update(gameTime);
    }

    /// <summary>A minimised window neither draws nor presents.</summary>
    protected override bool BeginDraw() => !minimised && base.BeginDraw();

    protected override void Draw(GameTime gameTime)
    {
        if (splashPicture is { } picture && renderer is not null)
        {
            splashPicture = null;
            DrawSplashPicture(picture);
            return;
        }
        if (engine is null || renderer is null || minimised)
        {
            return;
        }
        if (bench is { DrawsBare: true } && textures is not null)
        {
            bench.DrawBare(GraphicsDevice);
            bench.FrameDrawn(1, 0);
            TraceFrame(1);
            FinishBenchIfDone();
            base.Draw(gameTime);
            return;
        }
        var first = framesDrawn == 0;
        if (first)
        {
            StartupTrace.Mark("Draw: building the draw list …");
        }
        if (testCard is not null)
        {
            testCard.Build(drawList);
        }
        else if (!splashHeld)
        {
            // Held, the list keeps the splash's last frame and the window shows it again.
            engine.BuildDrawList(drawList);
        }
        // A held frame shows a still picture: it can give the atlases still uploading more of its time.
        textures!.PumpUploads(splashHeld ? SplashHold.UploadBudgetAfter(lastStep) : UploadBudget);
        renderer.TraceDrawCalls = options.Frames is { } last && framesDrawn + 1 >= last;
        if (first)
        {
            StartupTrace.Mark("Draw: draw list built; rendering …");
        }
        renderer.Render(drawList, Viewport);
        DrawCalls = renderer.LastDrawCalls;
        if (bench is not null && textures is not null)
        {
            if (bench.Capture(drawList, textures, Viewport.Scale))
            {
                SaveScreenshot();
            }
            bench.FrameDrawn(DrawCalls, drawList.Count);
        }
        FinishBenchIfDone();
        TraceFrame(DrawCalls);
        if (++framesDrawn == 1)
        {
            StartupTrace.Mark("Draw: first frame rendered");
            Log.Info($"First frame drawn {StartupClock.MillisecondsSinceProcessStart():0} ms after start");
            if (warmUp is not null && testCard is null)
            {
                StartupWarmUp.StartAfterFirstFrame();
            }
            if (StartupTrace.Enabled)
            {
                Log.Report(StartupTrace.Report());
            }
        }
        if (options.Frames is { } limit && framesDrawn >= limit)
        {
            Log.Info($"Draw calls in the last frame: {DrawCalls} ({drawList.Count} draw commands): {string.Join(", ", renderer.DrawCallTrace)}");
            Log.Info($"Memory after {framesDrawn} frames: managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, resident {Environment.WorkingSet / 1048576.0:0.0} MB, textures {(textures?.TextureBytes ?? 0) / 1048576.0:0.0} MB");
            SaveScreenshot();
            Exit();
        }
        base.Draw(gameTime);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (options.Frames is null)
        {
            SaveScreenshot();
        }
        QuitOnce();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            QuitOnce();
            engine?.Dispose();
            input.Dispose();
            renderer?.Dispose();
            textures?.Dispose();
            fonts.Dispose();
            audio?.Dispose();
            frameTrace?.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>One line of the frame trace: the time since the previous frame was drawn, which includes its present.</summary>
    private void TraceFrame(int drawCalls)
    {
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        var milliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(lastFrameEnd, now).TotalMilliseconds;
        lastFrameEnd = now;
        // The scene drawn: while the splash is held, the splash, though the main scene already runs.
        var scene = splashHeld ? GameBootstrap.SplashSceneName : engine!.Scenes.ActiveScene.Name;
        frameTrace?.Write(milliseconds, drawCalls, scene);
        if (!mainSceneDrawn && scene == SplashManager.MainSceneName)
        {
            mainSceneDrawn = true;
            Log.Info($"Main scene first drawn {StartupClock.MillisecondsSinceProcessStart():0} ms after start");
            ReleaseSplashPicture();
        }
    }

    /// <summary>
    /// The window's first picture, drawn in the frame loop's first turn, before the game is installed and its splash
    /// scene built: the splash picture alone, as the splash's first frame draws it under its sentence. A window that
    /// shows the canvas at half size or smaller draws it from the picture at half size, a quarter of the upload. It is
    /// no frame of the game's (not counted, traced or captured).
    /// </summary>
    private void DrawSplashPicture(SplashArt art)
    {
        var viewport = Viewport;
        SplashLabel.AppendPicture(drawList, viewport.Canvas, art);
        var halfSize = images.FirstAtHalfSize;
        var preview = viewport.Scale <= 0.5f ? halfSize.GetAwaiter().GetResult() : null;
        if (preview is not null)
        {
            StartupTrace.Mark("Draw: splash picture at half size decoded");
            textures!.Register(SplashPreviewName, textures.Load(preview));
            StartupTrace.Mark("Draw: splash picture at half size uploaded");
            DrawAtHalfSize(drawList, new Runtime.Rendering.TextureHandle(0, SplashPreviewName, preview.Width, preview.Height));
        }
        else
        {
            DisposeWhenDone(halfSize);
        }
        renderer!.Render(drawList, viewport);
        drawList.Clear();
        splashPicturePresenting = true;
        StartupTrace.Mark("Draw: splash picture drawn");
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (splashPicturePresenting)
        {
            splashPicturePresenting = false;
            textures?.Release(SplashPreviewName);
            StartupTrace.Mark("EndDraw: splash picture presented");
            Log.Info($"Splash picture shown {StartupClock.MillisecondsSinceProcessStart():0} ms after start");
        }
    }

    /// <summary>Points every sprite of the list at the half-size picture: the same regions at half their coordinates.</summary>
    private static void DrawAtHalfSize(DrawList list, Runtime.Rendering.TextureHandle halfSize)
    {
        var commands = list.Commands.ToArray();
        list.Clear();
        foreach (var command in commands)
        {
            var source = command.Source;
            list.Add(command.Kind == DrawCommandKind.Sprite
                ? command with { Texture = halfSize, Source = new RectInt(source.X / 2, source.Y / 2, source.Width / 2, source.Height / 2) }
                : command);
        }
    }

    private static void DisposeWhenDone(Task<DecodedImage?> picture) =>
        picture.ContinueWith(done => done.Result?.Dispose(), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);

    private void MakeRenderer()
    {
        textures ??= new TextureCache(GraphicsDevice, contentRoot, images);
        renderer ??= new DrawListRenderer(GraphicsDevice, textures, fonts);
    }

    /// <summary>The main scene is never left, so the splash picture's texture memory can go.</summary>
    private void ReleaseSplashPicture()
    {
        try
        {
            textures?.Release(SplashArtLoader.TexturePath(contentRoot));
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            // Without its index the splash drew plain colours and holds no texture.
        }
    }

    private void FinishBenchIfDone()
    {
        if (bench is { IsDone: true })
        {
            Console.WriteLine(bench.Report);
            Log.Info(bench.Report);
            Exit();
        }
    }

    private void MatchBackBufferToWindow()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0 || graphics.IsFullScreen
            || (bounds.Width == graphics.PreferredBackBufferWidth && bounds.Height == graphics.PreferredBackBufferHeight))
        {
            return;
        }
        graphics.PreferredBackBufferWidth = bounds.Width;
        graphics.PreferredBackBufferHeight = bounds.Height;
        graphics.ApplyChanges();
    }

    private void FollowRefreshRate()
    {
        frameInterval = FramePacer.IntervalFor(SdlDisplays.RefreshRate(Window.Handle));
        if (pacer is not null && !minimised)
        {
            pacer.Interval = frameInterval;
        }
    }

    private CanvasViewport Viewport => new(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>Runs the engine's quit hooks and final save flush once, however the window closes.</summary>
    private void QuitOnce()
    {
        if (quitDone || engine is null)
        {
            return;
        }
        quitDone = true;
        engine.Quit();
    }

    private void TrackPause()
    {
        if (!minimised)
        {
            engine!.Focus(IsActive);
        }
        var nowMinimised = SdlWindowFlags.IsMinimised(Window.Handle);
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            if (pacer is not null)
            {
                pacer.Interval = minimised ? FramePacer.MinimisedInterval : frameInterval;
            }
            engine!.Pause(minimised);
            gapDetector.Reset();
            return;
        }
        if (!minimised && gapDetector.Tick(DateTime.UtcNow))
        {
            Log.Info("The computer slept between two frames; pausing and resuming.");
            // The pause records mark the last frame before the sleep, so the return counts the time away.
            var live = Runtime.Timing.WallClock.Current;
            Runtime.Timing.WallClock.Current = new Runtime.Timing.ManualWallClock(gapDetector.PreviousUtc!.Value, live.Now - live.UtcNow);
            try
            {
                engine!.Pause(true);
            }
            finally
            {
                Runtime.Timing.WallClock.Current = live;
            }
            engine.Pause(false);
        }
    }

    private void HandleShortcuts()
    {
        var keys = engine!.Input;
        var alt = keys.IsKeyHeld(Key.LeftAlt) || keys.IsKeyHeld(Key.RightAlt);
        if (keys.IsKeyDown(Key.F11) || (keys.IsKeyDown(Key.Enter) && alt))
        {
            graphics.IsFullScreen = !graphics.IsFullScreen;
            if (!graphics.IsFullScreen)
            {
                graphics.PreferredBackBufferWidth = DefaultWindowWidth;
                graphics.PreferredBackBufferHeight = DefaultWindowHeight;
            }
            graphics.ApplyChanges();
        }
    }

    private void SaveScreenshot()
    {
        if (options.ScreenshotPath is not { } path || framesDrawn == 0)
        {
            return;
        }
        try
        {
            ScreenshotWriter.Save(GraphicsDevice, path);
            Log.Info($"Screenshot written to {Path.GetFullPath(path)}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to {path}: {error.Message}");
        }
    }
}

/*
 * Builds the main scene in two phases and then hands out its shared objects. RegisterInstance runs
 * ComposeScene, which prepares the managers and, through RegisterReference, the UI roots, effect
 * factories, touch effects, school and camera. Start later runs StartScene, which relies on that
 * wiring and on the saved tutorial state to choose between finishing the tutorial and resuming it.
 * Each frame's Update only drives the touch effects.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Modules;
using PawDojo.Game.Store;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Factories;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Utilities;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Managers;

/// <summary>
/// The main scene's composition root: its creation hook wires every manager in a fixed order, its start hook
/// starts the school, the camera, the music and the tutorial; afterwards it serves the scene's shared objects.
/// </summary>
public sealed class SceneManager : SceneSingleton<SceneManager>
{
    /// <summary>
    /// This and the other settable scene references are read during composition, so they must be
    /// assigned before it. One assigned later misses the registration or set-up done there.
    /// </summary>
    public School? _school { get; set; }

    public CameraController? _cameraController { get; set; }

    public PaymentManager? _paymentManager { get; set; }

    public NavigationBar? _navigationBar { get; set; }

    public SceneObject? rootCanvasRectTransform { get; set; }

    public SceneObject? uiTransform { get; set; }

    public SceneObject? popupTransform { get; set; }

    public SceneObject? halfPopupTransform { get; set; }

    public SceneObject? guideTransform { get; set; }

    public VFX_Cursor? _vfxCursorTemplate { get; set; }

    public VFX_UI_Glitter? _vfxUIGlitterTemplate { get; set; }

    public School? School => _school;

    public CameraController? CameraController => _cameraController;

    public PaymentManager? PaymentManager => _paymentManager;

    public NavigationBar? NavigationBar => _navigationBar;

    public SceneObject? RootCanvasRectTransform => rootCanvasRectTransform;

    public Camera2D? MainCamera { get; set; }

    /// <summary>
    /// Null until RegisterReference takes it over from the currency manager.
    /// </summary>
    public FactoryManager? FactoryManager { get; set; }

    private TouchEffectController? _touchEffectController;

    /// <summary>The composition root replaces the base registration: it is registered when first found.</summary>
    protected override bool RegisterInstance()
    {
        ComposeScene();
        return true;
    }

    /// <summary>
    /// The order matters: RegisterReference takes its factory manager from CurrencyManager, and the
    /// quest step comes last because it requests a popup from UIManager and updates the toggle
    /// bar's cleared-quest button. RegisterReference is called outside Run, so an exception there
    /// ends the composition before the quest step.
    /// </summary>
    public void ComposeScene()
    {
        TutorialManager.Instance.tutorialCompleted = SaveStore.Load("TutorialCompleted", false);
        Run(nameof(CurrencyManager), static () => CurrencyManager.Instance.RegisterReference());
        Run(nameof(ToggleBarManager), static () => ToggleBarManager.Instance.Initialize());
        Run(nameof(GlobalCooltimeManager), static () => GlobalCooltimeManager.Instance.RegisterReference());
        RegisterReference();
        Run(nameof(QuestManager), static () => QuestManager.Instance.InitializeQuestPopup());
    }

    /// <summary>One manager's set-up step: a failure is logged and the scene goes on with the next one.</summary>
    private static void Run(string manager, Action step)
    {
        // Whatever a step did before it threw stays in place; nothing is rolled back.
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Error($"[Scene] {manager} failed to start: {e}");
        }
    }

    public void RegisterReference()
    {
        MainCamera = Camera2D.Main;
        FactoryManager = CurrencyManager.Instance.FactoryManager;
        _touchEffectController = new TouchEffectController();
        _navigationBar?.Initialize();
        // The four roots are handed over together or not at all; if one is missing, SetRoot is
        // skipped.
        if (uiTransform is not null && popupTransform is not null && halfPopupTransform is not null && guideTransform is not null)
        {
            UIManager.SetRoot(uiTransform, popupTransform, halfPopupTransform, guideTransform);
        }
        if (_vfxCursorTemplate is not null)
        {
            FactoryManager.RegisterFactory(_vfxCursorTemplate);
        }
        if (_vfxUIGlitterTemplate is not null)
        {
            FactoryManager.RegisterFactory(_vfxUIGlitterTemplate);
        }
        // The cast gives null when there is no root canvas or its transform is of another kind,
        // and that null is passed on.
        _touchEffectController.RegisterReference(rootCanvasRectTransform?.Transform as RectTransform);
        School.RegisterReference(_school, _cameraController);
        _cameraController?.RegisterReference();
    }

    protected override void Start() => StartScene();

    /// <summary>
    /// School and camera failures are logged and passed over, but an exception from the music,
    /// guide or tutorial calls stops the rest. StartGuides asks UIManager for the guide parent, so
    /// the roots have to be set by then.
    /// </summary>
    public void StartScene()
    {
        Run(nameof(School), () => _school?.Initialize());
        Run(nameof(CameraController), () => _cameraController?.Initialize());
        SoundManager.Instance.PlayBGM("BGM_Main", 1f);
        GuideManager.Instance.StartGuides();
        var tutorial = TutorialManager.Instance;
        if (SaveStore.Load("TutorialCompleted", false))
        {
            Log.Info("[Scene] Tutorial already completed");
            _school?.StopStudentSpawner(false);
            // The flag is set again from the save before FinishTutorial runs, so that call already
            // sees the tutorial as completed.
            tutorial.tutorialCompleted = true;
            tutorial.FinishTutorial();
        }
        else
        {
            Log.Info("[Scene] Tutorial not completed - Checking progress");
            tutorial.HandleTutorialProgress();
        }
        // Runs after either branch with the saved step, or 0 when none is stored.
        tutorial.SetUpSubContent(SaveStore.Load("TutorialStep", 0));
    }

    protected override void Update() => Tick();

    /// <summary>
    /// Does nothing until RegisterReference has created the controller.
    /// </summary>
    public void Tick() => _touchEffectController?.Update();

    public TouchEffectController? TouchEffectController => _touchEffectController;

    public void HideNavigationBar() => _navigationBar?.SceneObject.SetActive(false);

    public void ShowNavigationBar() => _navigationBar?.SceneObject.SetActive(true);
}

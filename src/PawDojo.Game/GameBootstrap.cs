using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Store;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Utilities;
using PawDojo.Game.Units.Views;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game;

/// <summary>Registers the game's two scenes with the engine and opens the splash scene.</summary>
public static class GameBootstrap
{
    public const string SplashSceneName = "SplashScene";

    public static void Install(Engine engine, bool openSplash = true)
    {
        engine.Scenes.RegisterScene(SplashSceneName, BuildSplashScene);
        engine.Scenes.RegisterScene(SplashManager.MainSceneName, BuildMainScene);
        if (openSplash)
        {
            engine.Scenes.LoadScene(SplashSceneName);
        }
    }

    /// <summary>The splash: the language manager, the database and quest managers (kept across the switch) and the splash.</summary>
    public static void BuildSplashScene(Scene scene)
    {
        new SceneObject(nameof(LocalizationManager)).AddComponent<LocalizationManager>();
        new SceneObject(nameof(DatabaseManager)).AddComponent<DatabaseManager>(m => m.isDontDestroy = true);
        new SceneObject(nameof(QuestManager)).AddComponent<QuestManager>(m => m.isDontDestroy = true);
        var label = new SceneObject("SplashText").AddComponent<SplashLabel>(l => l.Art = Engine.Current is { } engine ? SplashArtLoader.TryLoad(engine) : null);
        new SceneObject(nameof(SplashManager)).AddComponent<SplashManager>(s => s.text = label);
        new SceneObject("DataFailureWatcher").AddComponent<DataFailureWatcher>(w => w.Label = label);
    }

    /// <summary>The main scene: the wallet first (it makes the factory registry), then the composition root.</summary>
    public static void BuildMainScene(Scene scene)
    {
        var cameraObject = new SceneObject("Main Camera");
        // Start size 6: the view spans about six cells across; zoom runs out to twice that.
        cameraObject.AddComponent<Camera2D>(c => c.OrthographicSize = 6f);
        var cameraController = cameraObject.AddComponent<CameraController>();
        new SceneObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        new SceneObject(nameof(SoundManager)).AddComponent<SoundManager>();
        new SceneObject(nameof(TutorialManager)).AddComponent<TutorialManager>();
        var contentRoot = Engine.Current?.Options.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");
        var blueprint = SchoolBlueprint.Load(contentRoot);
        var school = new SceneObject(nameof(School)).AddComponent<School>(s => blueprint?.ApplyTo(s));
        new SceneObject(nameof(SchoolView)).AddComponent<SchoolView>(v =>
        {
            v.CameraController = cameraController;
            v.School = school;
        });
        var payment = new SceneObject(nameof(PaymentManager)).AddComponent<PaymentManager>();

        var canvas = new SceneObject("Canvas");
        SceneObject Layer(string name)
        {
            var layer = new SceneObject(name);
            layer.SetParent(canvas);
            return layer;
        }
        var ui = Layer("UI");
        var popup = Layer("Popup");
        var halfPopup = Layer("HalfPopup");
        var guide = Layer("Guide");
        var navigationObject = new SceneObject(nameof(NavigationBar));
        navigationObject.SetParent(canvas);
        var navigation = navigationObject.AddComponent<NavigationBar>();

        var templates = new SceneObject("Templates");
        templates.SetActive(false);
        var cursor = new SceneObject(nameof(VFX_Cursor));
        cursor.SetParent(templates);
        var cursorTemplate = cursor.AddComponent<VFX_Cursor>();
        var glitter = new SceneObject(nameof(VFX_UI_Glitter));
        glitter.SetParent(templates);
        var glitterTemplate = glitter.AddComponent<VFX_UI_Glitter>();

        new SceneObject(nameof(SceneManager)).AddComponent<SceneManager>(root =>
        {
            root._school = school;
            root._cameraController = cameraController;
            root._paymentManager = payment;
            root._navigationBar = navigation;
            root.rootCanvasRectTransform = canvas;
            root.uiTransform = ui;
            root.popupTransform = popup;
            root.halfPopupTransform = halfPopup;
            root.guideTransform = guide;
            root._vfxCursorTemplate = cursorTemplate;
            root._vfxUIGlitterTemplate = glitterTemplate;
        });
    }
}

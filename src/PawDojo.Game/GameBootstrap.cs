/*
 * Wires the game together in code: Install hands the asset and scene registrations to the engine,
 * which later calls the two build methods to fill the splash and main scenes. Each build method
 * creates scene objects in dependency order and passes the earlier ones to the later ones, mostly
 * through the callbacks given to AddComponent. The main scene is built in stages: camera and
 * managers, the school world, the canvas layers, the effect templates, and finally the
 * SceneManager that receives the finished pieces. Reordering statements can therefore break a
 * reference or change which screen layer lies on top.
 */
using PawDojo.Game.Ads;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Notifications;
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
using PawDojo.Runtime.UI;

namespace PawDojo.Game;

/// <summary>Registers the game's two scenes with the engine and opens the splash scene.</summary>
public static class GameBootstrap
{
    public const string SplashSceneName = "SplashScene";

    /// <summary>
    /// Currency data, sounds and screen templates are registered before the scenes, so they are
    /// known when the splash loads. With openSplash false everything is registered but no scene is
    /// opened, leaving that choice to the caller.
    /// </summary>
    public static void Install(Engine engine, bool openSplash = true)
    {
        CurrencyDataLoader.Register(engine);
        GameAssets.RegisterSounds(engine.Assets);
        ScreenTemplates.Register(engine.Assets);
        SchoolScreenTemplates.Register(engine.Assets);
        SummonScreenTemplates.Register(engine.Assets);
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
        // The asset loader is kept across the switch and loads the wallet's definitions now, so the main scene finds them at once.
        new SceneObject(nameof(ResourceManager)).AddComponent<ResourceManager>(m => m.isDontDestroy = true);
        // Runs after the ResourceManager has been created, because the definitions are loaded
        // through it.
        CurrencyDataLoader.Preload();
        // Needs no isDontDestroy here: the component marks its own object to survive the scene
        // switch when it awakes.
        new SceneObject(nameof(LocalizationManager)).AddComponent<LocalizationManager>();
        new SceneObject(nameof(DatabaseManager)).AddComponent<DatabaseManager>(m => m.isDontDestroy = true);
        new SceneObject(nameof(QuestManager)).AddComponent<QuestManager>(m => m.isDontDestroy = true);
        // Made before the splash manager and the failure watcher, since both write to this same
        // label. Without a current engine the label simply gets no art.
        var label = new SceneObject("SplashText").AddComponent<SplashLabel>(l => l.Art = Engine.Current is { } engine ? SplashArtLoader.TryLoad(engine) : null);
        new SceneObject(nameof(SplashManager)).AddComponent<SplashManager>(s => s.text = label);
        new SceneObject("DataFailureWatcher").AddComponent<DataFailureWatcher>(w => w.Label = label);
    }

    /// <summary>The camera's start size: the view spans about six cells across; zoom runs out to twice that.</summary>
    public const float StartOrthographicSize = 6f;

    /// <summary>The main scene: the wallet first (it makes the factory registry), then the composition root.</summary>
    public static void BuildMainScene(Scene scene)
    {
        // The camera comes first because the school view, the tap input and the composition root
        // all take its controller.
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.AddComponent<Camera2D>(c => c.OrthographicSize = StartOrthographicSize);
        // The interface ray test of the event system: a drag that starts on a screen element does not pan the map.
        var cameraController = cameraObject.AddComponent<CameraController>(c => c.InterfaceRaycast =
            point => EventSystem.Current?.RaycastAll(point).Select(hit => (hit.Layer, hit.Tag)) ?? Enumerable.Empty<(int, string)>());
        // Kept in a variable because the coin effect templates are registered in its factory
        // registry near the end of this method.
        var currencyManager = new SceneObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        new SceneObject(nameof(SoundManager)).AddComponent<SoundManager>();
        new SceneObject(nameof(SchoolAdminManager)).AddComponent<SchoolAdminManager>();
        new SceneObject(nameof(StudentExpManager)).AddComponent<StudentExpManager>();
        var tutorial = new SceneObject(nameof(TutorialManager)).AddComponent<TutorialManager>();
        // The engine's content root wins; without a current engine the content folder beside the
        // program is used.
        var contentRoot = Engine.Current?.Options.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");
        // Can be null, so each later use is conditional: the school then keeps its own setup, and
        // the view and the side activities get no map.
        var blueprint = SchoolBlueprint.Load(contentRoot);
        var school = new SceneObject(nameof(School)).AddComponent<School>(s => blueprint?.ApplyTo(s));
        var schoolView = new SceneObject(nameof(SchoolView)).AddComponent<SchoolView>(v =>
        {
            v.CameraController = cameraController;
            v.School = school;
            // The map the blueprint read already; read again, it would cost the first frame of the scene.
            v.Map = blueprint?.Map;
        });
        new SceneObject(nameof(BuildingTapInput)).AddComponent<BuildingTapInput>(t =>
        {
            t.View = schoolView;
            t.CameraController = cameraController;
        });
        // Needs the school and the tutorial manager, so it follows both.
        Units.SideActivities.SideActivityWorld.Build(blueprint?.Map, school, tutorial);
        var payment = new SceneObject(nameof(PaymentManager)).AddComponent<PaymentManager>();
        new SceneObject(nameof(AdsManager)).AddComponent<AdsManager>();
        new SceneObject(nameof(PushManager)).AddComponent<PushManager>();

        // The layers below are attached to this canvas one after another, and later ones lie above
        // earlier ones; the order of the calls is thus the stacking order.
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var ui = UiBuild.Stretch("UI", canvas);
        tutorial.ContestToggle = TogglePopPunchEffect.BuildLayout(ui).SceneObject;
        // The effects layer starts without a parent. The top bar needs it now, but attaching it
        // now would put it beneath the popup layers created further down.
        var top = TopCanvas.BuildLayout(canvas, UiBuild.Stretch("Effects", null));
        // Takes the stone and dango panels from the top bar, so the top bar has to be built before
        // it.
        var navigation = NavigationBar.BuildLayout(canvas, top.StonePanel, top.dangoPanel);
        var sideBar = UI.ToggleBarUI.SideBar.BuildLayout(canvas, top.questButton?.SceneObject);
        // The tutorial gets the side buttons by the name constants of SideBar, so the lookup and
        // the bar have to keep using the same constants.
        tutorial.luckyCatButton = sideBar.FindButton(UI.ToggleBarUI.SideBar.LuckyCatButtonName);
        tutorial.noADSButton = sideBar.FindButton(UI.ToggleBarUI.SideBar.NoAdsButtonName);
        tutorial.starterPackButton = sideBar.FindButton(UI.ToggleBarUI.SideBar.StarterPackButtonName);
        tutorial.magicTreeButton = UI.ToggleBarUI.MagicTree.MagicTreeSideButton.Build(canvas, UI.ToggleBarUI.MagicTree.MagicTreeSideButton.HomePosition).SceneObject;
        var popup = UiBuild.Stretch("Popup", canvas);
        var halfPopup = UiBuild.Stretch("HalfPopup", canvas);
        var guide = UiBuild.Stretch("Guide", canvas);
        // Attached only after the popup, half popup and guide layers, which places the effects
        // above them.
        top.effectTransform!.SetParent(canvas);
        ToastLayout.Build(canvas);
        TutorialOverlayLayout.Build(canvas, tutorial);
        // The stand-ins' modal panels sit above every layer.
        TestAdPanel.Build(UiBuild.Stretch("StandIns", canvas));
        // The camera's ray test can be set up long before this line because it reads
        // EventSystem.Current on each call and finds no hits while there is none.
        new SceneObject(nameof(EventSystem)).AddComponent<EventSystem>();
        new SceneObject(nameof(DeveloperScreenOpener)).AddComponent<DeveloperScreenOpener>();

        var templates = new SceneObject("Templates");
        // The parent is switched off before any template is built under it, so the templates serve
        // as sources for copies and do not appear in the scene themselves.
        templates.SetActive(false);
        var cursorTemplate = InterfaceEffectTemplates.BuildCursor(templates);
        var glitterTemplate = InterfaceEffectTemplates.BuildGlitter(templates);
        CoinEffectTemplates.Register(currencyManager.FactoryManager, templates);

        // Comes last because it takes the school, the camera controller, the payment manager, the
        // navigation bar, the canvas layers and the effect templates, which must all exist by now.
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

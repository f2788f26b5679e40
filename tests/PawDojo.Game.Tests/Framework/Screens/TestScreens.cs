/*
 * Feeds the screen manager with loadable test screens and a small scene to put them in. Six screen
 * classes are registered in the asset catalog under their type names, and a Canvas with four named
 * layer objects is handed to UIManager as its roots, so construct this before requesting a screen.
 * The template builders and Builds share one dictionary, which lets a test tell a rebuilt screen
 * from a reused one.
 */
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.Framework.Screens;

/// <summary>Registers the test screens as templates and the four layer roots; counts template builds.</summary>
public sealed class TestScreens
{
    private readonly Dictionary<string, int> builds = new();

    public TestScreens(AssetCatalog catalog)
    {
        Register<ClassInfoPopup>(catalog, eUIPosition.UI);
        Register<CurriculumInfoPopup>(catalog, eUIPosition.UI);
        Register<MagicTreePopup>(catalog, eUIPosition.Popup);
        Register<SummonResultPopup>(catalog, eUIPosition.Popup);
        Register<ReviewPopup>(catalog, eUIPosition.HalfPopup);
        Register<GuidePopup>(catalog, eUIPosition.Guide);
        Canvas = new SceneObject("Canvas");
        Ui = Layer("UI");
        Popup = Layer("Popup");
        HalfPopup = Layer("HalfPopup");
        Guide = Layer("Guide");
        UIManager.SetRoot(Ui, Popup, HalfPopup, Guide);
    }

    public SceneObject Canvas { get; }

    public SceneObject Ui { get; }

    public SceneObject Popup { get; }

    public SceneObject HalfPopup { get; }

    public SceneObject Guide { get; }

    /// <summary>
    /// An address that was never built has no entry and counts as 0.
    /// </summary>
    public int Builds(string address) => builds.GetValueOrDefault(address);

    private void Register<T>(AssetCatalog catalog, eUIPosition position) where T : UIBase, new()
    {
        var address = typeof(T).Name;
        // Runs at each build, not at registration. The "(Clone)" suffix keeps the object's name
        // different from the address, so a test can see the manager rename it.
        catalog.RegisterTemplate(address, parent =>
        {
            builds[address] = Builds(address) + 1;
            var obj = new SceneObject(address + "(Clone)");
            obj.SetParent(parent);
            obj.AddComponent<T>(screen => screen.uiPosition = position);
            return obj;
        });
    }

    private SceneObject Layer(string name)
    {
        var layer = new SceneObject(name);
        layer.SetParent(Canvas);
        return layer;
    }
}

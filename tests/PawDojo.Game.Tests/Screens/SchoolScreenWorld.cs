using PawDojo.Game.Managers;
using PawDojo.Game.Tests.School;
using PawDojo.Game.Tests.Unlock;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The unlock world with the evaluation manager, the screen layers, an event system and the school's screen templates.</summary>
public sealed class SchoolScreenWorld : IDisposable
{
    public SchoolScreenWorld()
    {
        Unlock = new UnlockWorld();
        var bands = EvaluationWorld.ShippedBands();
        SchoolAdminManager.BandSource = () => bands;
        Manager = new SceneObject(nameof(SchoolAdminManager)).AddComponent<SchoolAdminManager>();
        SchoolScreenTemplates.Register(Unlock.Wallet.Host.Engine.Assets);
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        UIManager.SetRoot(UiBuild.Stretch("UI", canvas), UiBuild.Stretch("Popup", canvas), UiBuild.Stretch("HalfPopup", canvas), UiBuild.Stretch("Guide", canvas));
        new SceneObject(nameof(EventSystem)).AddComponent<EventSystem>();
    }

    public UnlockWorld Unlock { get; }

    public SchoolAdminManager Manager { get; }

    public Runtime.Hosting.HeadlessHost Host => Unlock.Wallet.Host;

    /// <summary>Opens the admin screen as its button does and waits for it to load.</summary>
    public SchoolAdminPopup OpenAdmin(bool classRoomTab = true)
    {
        Manager.OpenSchoolAdminPopup(classRoomTab);
        Host.RunUntil(() => Manager._schoolAdminPopup is not null);
        Host.RunFrame();
        return Manager._schoolAdminPopup!;
    }

    /// <summary>A tap at a canvas point through the event system, one frame for press and one for release.</summary>
    public void Tap(System.Numerics.Vector2 at)
    {
        foreach (var held in new[] { false, true, false })
        {
            Host.Engine.Input.BeginFrame();
            Host.Engine.Input.SetPointer(at, held);
            Host.Engine.Step(Host.Step);
        }
    }

    public void Dispose()
    {
        SchoolAdminManager.BandSource = null;
        Unlock.Dispose();
    }
}

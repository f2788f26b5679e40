using System.Collections;
using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Unlocks;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>
/// Developer mode only, for screenshots of the interface: PAWDOJO_OPEN_SCREEN=SettingPopup opens the settings popup
/// once the main scene has started, SchoolAdminPopup (or SchoolAdminPopup:evaluation) the school admin screen on its
/// classroom (or evaluation) tab, UnlockScroll points the camera at the first scroll shown, and the name of a tab
/// screen (ShopUI, SealedRoomUI, SchoolOfficeUI, StudentRecordUI) opens that tab through the navigation bar.
/// </summary>
public sealed class DeveloperScreenOpener : Component
{
    public const string ScreenVariable = "PAWDOJO_OPEN_SCREEN";

    private static bool DeveloperMode => Engine.Current?.Options.DeveloperMode == true;

    protected override void Start()
    {
        if (!DeveloperMode)
        {
            return;
        }
        var screen = Environment.GetEnvironmentVariable(ScreenVariable);
        switch (screen)
        {
            case null or "":
                break;
            case nameof(SettingPopup):
                UIManager.ShowAndForget<SettingPopup>();
                break;
            case nameof(SchoolAdminPopup):
                SchoolAdminManager.Instance.OpenSchoolAdminPopup();
                break;
            case nameof(SchoolAdminPopup) + ":evaluation":
                SchoolAdminManager.Instance.OpenSchoolAdminPopup(openClassRoomTab: false);
                break;
            case nameof(UnlockScroll):
                if (UnlockController.Current?.ActiveScrolls.Values.FirstOrDefault() is { } scroll && Camera2D.Main is { } camera)
                {
                    var at = scroll.Transform.Position;
                    camera.Transform.Position = new Vector3(at.X, at.Y - 0.6f, camera.Transform.Position.Z);
                    camera.OrthographicSize = 3.2f;
                }
                break;
            default:
                StartRoutine(OpenTab(screen));
                break;
        }
    }

    /// <summary>Waits (up to ten seconds of frames) for the tab screen to exist, then clicks its tab.</summary>
    private static IEnumerator OpenTab(string screen)
    {
        var bar = NavigationBar.Instance;
        var index = TabIndex(bar, screen);
        for (var frames = 0; index < 0 && frames < 600; frames++)
        {
            yield return null;
            index = TabIndex(bar, screen);
        }
        if (index >= 0)
        {
            bar.OnTabButtonClick(index);
        }
    }

    private static int TabIndex(NavigationBar bar, string screen) =>
        Array.FindIndex(bar.tabMetas, m => m.uiBase is not null && m.uiBase.GetType().Name == screen);
}

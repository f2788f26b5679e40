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
/// classroom (or evaluation) tab, UnlockScroll points the camera at the first scroll shown.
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
        switch (Environment.GetEnvironmentVariable(ScreenVariable))
        {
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
        }
    }
}

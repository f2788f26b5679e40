using System.Collections;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>
/// Developer mode only, for screenshots of the interface: PAWDOJO_OPEN_SCREEN=SettingPopup opens the settings popup
/// once the main scene has started; the name of a tab screen (ShopUI, SealedRoomUI, SchoolOfficeUI, StudentRecordUI)
/// opens that tab through the navigation bar once the tab exists.
/// </summary>
public sealed class DeveloperScreenOpener : Component
{
    public const string ScreenVariable = "PAWDOJO_OPEN_SCREEN";

    private static bool DeveloperMode => Engine.Current?.Options.DeveloperMode == true;

    protected override void Start()
    {
        var screen = Environment.GetEnvironmentVariable(ScreenVariable);
        if (!DeveloperMode || string.IsNullOrEmpty(screen))
        {
            return;
        }
        if (screen == nameof(SettingPopup))
        {
            UIManager.ShowAndForget<SettingPopup>();
            return;
        }
        StartRoutine(OpenTab(screen));
    }

    private static IEnumerator OpenTab(string screen)
    {
        var bar = NavigationBar.Instance;
        var index = Array.FindIndex(bar.tabMetas, m => m.uiBase is not null && m.uiBase.GetType().Name == screen);
        for (var frames = 0; index < 0 && frames < 600; frames++)
        {
            yield return null;
            index = Array.FindIndex(bar.tabMetas, m => m.uiBase is not null && m.uiBase.GetType().Name == screen);
        }
        if (index >= 0)
        {
            bar.OnTabButtonClick(index);
        }
    }
}

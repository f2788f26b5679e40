using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>
/// Developer mode only: PAWDOJO_OPEN_SCREEN=SettingPopup opens the settings popup once the main scene has started
/// (for screenshots of the interface).
/// </summary>
public sealed class DeveloperScreenOpener : Component
{
    public const string ScreenVariable = "PAWDOJO_OPEN_SCREEN";

    private static bool DeveloperMode => Engine.Current?.Options.DeveloperMode == true;

    protected override void Start()
    {
        if (DeveloperMode && Environment.GetEnvironmentVariable(ScreenVariable) == nameof(SettingPopup))
        {
            UIManager.ShowAndForget<SettingPopup>();
        }
    }
}

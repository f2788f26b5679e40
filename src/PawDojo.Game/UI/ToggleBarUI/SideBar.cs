using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI;

/// <summary>
/// The column of side activity buttons beside the school. Each button is a child named as the tutorial names it
/// ("luckyCatButton", "noADSButton", "starterPackButton"), so the tutorial's side-content ladder can show it by name.
/// </summary>
public sealed partial class SideBar : Component
{
    public const string LuckyCatButtonName = "luckyCatButton";
    public const string NoAdsButtonName = "noADSButton";
    public const string StarterPackButtonName = "starterPackButton";

    /// <summary>The main scene's side bar (the tutorial's side-content ladder shows its buttons).</summary>
    public static SideBar? Current { get; private set; }

    public Button? LuckyCatButton { get; set; }
    public SceneObject? RemainingTimeObject { get; set; }
    public Label? RemainingTimeText { get; set; }
    public SceneObject? RemainingCountZone { get; set; }
    public Label? RemainingCountText { get; set; }
    public Label? RedDotText { get; set; }
    public Image? RedDotImage { get; set; }
    public Image? ClockImage { get; set; }
    public Button? NoAdsButton { get; set; }
    public Button? StarterPackButton { get; set; }
    public SceneObject? ClearQuestLook { get; set; }
    public SceneObject? UnclearQuestLook { get; set; }
    public Label? ClearedQuestCountText { get; set; }

    /// <summary>Hands the bar's objects to the side bar manager before its start-up runs.</summary>
    protected override void Awake()
    {
        Current = this;
        var bar = ToggleBarManager.Instance;
        bar._luckyCatCardGameButton = LuckyCatButton;
        bar._fortuneCatRemainingTimeTextObject = RemainingTimeObject;
        bar._fortuneCatRemainingTimeText = RemainingTimeText;
        bar._fortuneCatRemainingCountZone = RemainingCountZone;
        bar._fortuneCatRemainingCountText = RemainingCountText;
        bar.invisibleTextRedDotText = RedDotText;
        bar.invisibleImageRedDot = RedDotImage;
        bar.ClockImage = ClockImage;
        bar.NoADSIcon = NoAdsButton;
        bar.StarterPackIcon = StarterPackButton;
        bar._clearQuestButton = ClearQuestLook;
        bar._unclearQuestButton = UnclearQuestLook;
        bar._clearedQuestCountText = ClearedQuestCountText;
    }

    /// <summary>Shows or hides the side bar button of that name; false when the bar has none.</summary>
    public bool SetButtonActive(string name, bool active)
    {
        if (SceneObject.FindChild(name) is not { } button)
        {
            return false;
        }
        button.SetActive(active);
        return true;
    }

    public SceneObject? FindButton(string name) => SceneObject.FindChild(name);
}

/*
 * Builds the honor contest popup as a scene tree and hands its parts to the HonorContestPopup
 * component. The prize row sits on the panel itself, so it stays visible in both views, while the
 * entry and countdown views are separate stretched objects that can be switched as a whole.
 * Amounts, seconds and button state are left for Initialize, which fills the labels and picks the
 * view.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>
/// The honor contest's layout: the laurel, the prize range, and two views: before the entry the two honors, the entry
/// line and the start button with the fee; while it runs the seconds until the result.
/// </summary>
public sealed partial class HonorContestPopup
{
    public const string TEXT_TITLE = "2101080";
    public const string TEXT_MY_HONOR = "2101083";
    public const string TEXT_RIVAL_HONOR = "2101084";
    public const string TEXT_PRIZE = "2101085";
    public const string TEXT_ENTER = "2101086";
    public const string TEXT_UNDERWAY = "2101087";
    public const string TEXT_SECONDS_LEFT = "2101088";

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var (root, panel, close) = ContestLayout.Popup(parent, nameof(HonorContestPopup), TEXT_TITLE, 1300, "contest_art_honor");
        var preview = ContestLayout.Row(panel, "Prize", -370, TEXT_PRIZE);

        var start = UiBuild.Stretch("Start", panel);
        var user = ContestLayout.Row(start, "UserHonor", -480, TEXT_MY_HONOR);
        var enemy = ContestLayout.Row(start, "EnemyHonor", -590, TEXT_RIVAL_HONOR);
        var (line, fill) = ContestLayout.EntryBar(start, -720);
        var (button, fee) = ContestLayout.CaptionButton(start, "StartButton", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(560, 180),
            "btn_primary_normal", UiPalette.Grass, TEXT_ENTER);

        var play = UiBuild.Stretch("Play", panel);
        ContestLayout.Caption(play, TEXT_UNDERWAY, -500, 48, UiPalette.RoofRed);
        // Starts empty; SetHonorContestNeedClearTime writes the count, first from Initialize and
        // then on later updates.
        var seconds = UiBuild.Text(UiBuild.At("ClearSeconds", play, ContestLayout.Top, new Vector2(0, -600), new Vector2(400, 170)), "", 130, UiPalette.Outline, bold: true);
        ContestLayout.Caption(play, TEXT_SECONDS_LEFT, -800, 34, ContestLayout.Brown);
        // The template starts in the entry view; OnOffObject chooses between the two once
        // Initialize runs.
        play.SetActive(false);

        var popup = root.AddComponent<HonorContestPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p._userHonorText = user;
            p._enemyHonorText = enemy;
            p._previewGoldText = preview;
            p._progressText = line;
            p._progressImage = fill;
            p._buttonText2 = fee;
            p._clearSecondsText = seconds;
            p._closeButton = close;
            p._startButton = button;
            p._startObject = start;
            p._playObject = play;
            // Both sprites are looked up once here so OnCurrencyChanged can swap the button's look
            // on a gold change without another lookup. The first is the same sprite the button is
            // built with.
            p._button_On_Sprite = AtlasSprites.Lookup("btn_primary_normal");
            p._button_Off_Sprite = AtlasSprites.Lookup("btn_primary_disabled");
        });
        UiBuild.InlineIcons(root);
        return popup.SceneObject;
    }
}

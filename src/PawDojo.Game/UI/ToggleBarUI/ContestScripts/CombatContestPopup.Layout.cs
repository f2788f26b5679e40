/*
 * Builds the hidden object tree of the combat contest screen in code and attaches the component
 * that drives it. BuildTemplate lays the shared pieces on the panel, adds one full-size container
 * for each view, and last hands the parts that change at run time to the component's properties.
 * Texts that depend on game state stay empty until Initialize fills them, and OnOffObject then
 * picks the view from the contest record.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>
/// The combat contest's layout: the crossed shuriken, the gold zone, and two views: before the entry the two combat
/// powers, the entry line and the students' and principal's buttons; while it runs the seconds until the result.
/// </summary>
public sealed partial class CombatContestPopup
{
    /// <summary>
    /// The result screen's template uses this title key too, so a change here renames both screens.
    /// </summary>
    public const string TEXT_TITLE = "2101081";
    public const string TEXT_MY_POWER = "2101093";
    public const string TEXT_RIVAL_POWER = "2101094";
    public const string TEXT_WITH_STUDENTS = "2101095";

    /// <summary>The principal's ads a day, as the side bar's table gives for this placement.</summary>
    public const int PrincipalAdsPerDay = 5;

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var (root, panel, close) = ContestLayout.Popup(parent, nameof(CombatContestPopup), TEXT_TITLE, 1300, "contest_art_combat");
        // Placed on the panel and not inside a view, so the gold stays visible when the start view
        // gives way to the running one.
        var preview = ContestLayout.Row(panel, "Prize", -370, HonorContestPopup.TEXT_PRIZE);

        var start = UiBuild.Stretch("Start", panel);
        var user = ContestLayout.Row(start, "UserPower", -480, TEXT_MY_POWER);
        var enemy = ContestLayout.Row(start, "EnemyPower", -590, TEXT_RIVAL_POWER);
        var (line, fill) = ContestLayout.EntryBar(start, -720);
        var (students, studentShare) = ContestLayout.CaptionButton(start, "StudentButton", new Vector2(0.5f, 0f), new Vector2(-215, 80),
            new Vector2(390, 190), "btn_primary_normal", UiPalette.Grass, TEXT_WITH_STUDENTS);
        var (principal, principalShare) = ContestLayout.CaptionButton(start, "PrincipalButton", new Vector2(0.5f, 0f), new Vector2(215, 80),
            new Vector2(390, 190), "btn_gold_normal", UiPalette.Gold, null);
        // Without a caption key the button has a single label, Value, and principalShare still
        // points at it here. It becomes the upper line, written by SetTextLocalized;
        // principalShare must then move to the new Share label, or both texts would overwrite each
        // other.
        var withPrincipal = principal.SceneObject.FindChild("Value")!.GetComponent<Runtime.UI.Label>()!;
        var value = (Runtime.UI.RectTransform)withPrincipal.SceneObject.Transform;
        value.AnchorMin = value.AnchorMax = value.Pivot = ContestLayout.Top;
        // Repeats what CaptionButton gives the students' button: 390 - 30 = 360 wide and 190 ×
        // 0.42 = 79.8, about 80, high.
        value.SizeDelta = new Vector2(360, 80);
        value.AnchoredPosition = new Vector2(0, -14);
        withPrincipal.FontSize = 34;
        var shareObj = UiBuild.At("Share", principal.SceneObject, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(360, 80));
        principalShare = UiBuild.Text(shareObj, "", 38, UiPalette.Outline, bold: true);

        var play = UiBuild.Stretch("Play", panel);
        ContestLayout.Caption(play, HonorContestPopup.TEXT_UNDERWAY, -500, 48, UiPalette.RoofRed);
        var seconds = UiBuild.Text(UiBuild.At("ClearSeconds", play, ContestLayout.Top, new Vector2(0, -600), new Vector2(400, 170)), "", 130, UiPalette.Outline, bold: true);
        ContestLayout.Caption(play, HonorContestPopup.TEXT_SECONDS_LEFT, -800, 34, ContestLayout.Brown);
        play.SetActive(false);

        var popup = root.AddComponent<CombatContestPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p._userCombatPowerText = user;
            p._enemyCombatPowerText = enemy;
            p._previewGoldText = preview;
            p._progressText = line;
            p._progressImage = fill;
            p._studentButtonText = studentShare;
            p._principalButtonText = principalShare;
            p._PrinWithTxt = withPrincipal;
            p._clearSecondsText = seconds;
            p._closeButton = close;
            p._studentButton = students;
            p._principalButton = principal;
            p._startObject = start;
            p._playObject = play;
            // After an entry by ad the principal's button stays usable only while the shown count
            // is below this: 4 < 5 passes, 5 < 5 does not.
            p._maxDoubleRewardCount = PrincipalAdsPerDay;
        });
        UiBuild.InlineIcons(root);
        return popup.SceneObject;
    }
}

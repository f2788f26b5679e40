/*
 * Builds the honor result popup and wires its parts to the HonorContestResult component. Win and
 * lose marks occupy the same place and both start hidden, so Initialize can reveal the one that
 * fits the record. Beneath them stand the two claim buttons, whose value labels receive the plain
 * and the doubled prize.
 */
using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>The honor result's layout: the win or lose mark with its line, then the plain claim and the doubled claim after an ad.</summary>
public sealed partial class HonorContestResult
{
    public const string TEXT_WIN = "2101089";
    public const string TEXT_LOSE = "2101090";
    public const string TEXT_CLAIM = "2101091";
    public const string TEXT_CLAIM_DOUBLE = "2101092";

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var (root, panel, close) = ContestLayout.Popup(parent, nameof(HonorContestResult), HonorContestPopup.TEXT_TITLE, 820, null);
        // The shared popup frame brings a close button, but this screen is left through a claim,
        // which also ends the contest, so the button is hidden.
        close.SceneObject.SetActive(false);
        var win = Mark(panel, "Win", "contest_mark_win", TEXT_WIN, UiPalette.RoofRed);
        var lose = Mark(panel, "Lose", "contest_mark_lose", TEXT_LOSE, UiPalette.Indigo);
        // The two buttons are 390 wide with offsets of -215 and 215, which leaves a gap of 430 -
        // 390 = 40 between them.
        var (plain, left) = ContestLayout.CaptionButton(panel, "GetRewardButton", new Vector2(0.5f, 0f), new Vector2(-215, 80), new Vector2(390, 190),
            "btn_secondary_normal", UiPalette.PaperShade, TEXT_CLAIM);
        var (doubled, right) = ContestLayout.CaptionButton(panel, "GetRewardDoubleButton", new Vector2(0.5f, 0f), new Vector2(215, 80), new Vector2(390, 190),
            "btn_gold_normal", UiPalette.Gold, TEXT_CLAIM_DOUBLE);
        // Parented to the doubled button, so the ad mark and the coin follow it when it is moved
        // or hidden.
        var adMark = UiBuild.At("AdMark", doubled.SceneObject, new Vector2(0f, 1f), new Vector2(-16, 24), new Vector2(80, 80));
        UiBuild.Icon(adMark, "icon_ad");
        var coin = UiBuild.At("Coin", doubled.SceneObject, new Vector2(0f, 0f), new Vector2(34, 30), new Vector2(56, 56));
        UiBuild.Icon(coin, "icon_gold");
        var result = root.AddComponent<HonorContestResult>(r =>
        {
            r.uiPosition = eUIPosition.Popup;
            r._winObject = win;
            r._loseObject = lose;
            r._leftGoldText = left;
            r._rightGoldText = right;
            r._getRewardButton = plain;
            r._getRewardDoubleButton = doubled;
        });
        UiBuild.InlineIcons(root);
        return result.SceneObject;
    }

    private static SceneObject Mark(SceneObject panel, string name, string sprite, string key, Runtime.Rendering.ColorRgba color)
    {
        // Icon and caption share one stretched parent, so a single SetActive shows or hides them
        // together.
        var mark = UiBuild.Stretch(name, panel);
        UiBuild.Icon(UiBuild.At("Mark", mark, ContestLayout.Top, new Vector2(0, -110), new Vector2(330, 242)), sprite);
        ContestLayout.Caption(mark, key, -370, 60, color, 90);
        mark.SetActive(false);
        return mark;
    }
}

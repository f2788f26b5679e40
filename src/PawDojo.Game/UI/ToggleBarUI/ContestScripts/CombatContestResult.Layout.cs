/*
 * Builds the hidden object tree of the combat result screen, drawn at first in the art for ranks
 * other than first. BuildTemplate passes the images and both sprite sets to the component, so
 * SetRankText can swap the art once the rank is known. Initialize fills in the payout and connects
 * the claim button when the screen opens.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.UI;

/// <summary>
/// The combat result's layout: the title banner, the trophy on its rays, the rank plate with the rank, the payout box
/// and the claim button. First place has its own banner, trophy, rays and plate.
/// </summary>
public sealed partial class CombatContestResult
{
    public const string TEXT_FINAL_RANK = "2101096";

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var (root, panel, close) = ContestLayout.Popup(parent, nameof(CombatContestResult), CombatContestPopup.TEXT_TITLE, 1340, "contest_rank_title_other");
        // The claim button is the way out, since it pays the gold and resets the contest; the
        // shared close button gets no listener here, so it is hidden.
        close.SceneObject.SetActive(false);
        // Popup creates the Picture child only when it is given a picture name, so that argument
        // must stay non-null for this lookup.
        var title = panel.FindChild("Picture")!.GetComponent<Runtime.UI.Image>()!;
        var rays = UiBuild.Icon(UiBuild.At("TrophyBG", panel, ContestLayout.Top, new Vector2(0, -320), new Vector2(440, 440)), "contest_rays_other");
        // Shares its centre with the rays behind it: 320 + 440 / 2 = 540 and 380 + 320 / 2 = 540
        // below the top.
        var trophy = UiBuild.Icon(UiBuild.At("Trophy", panel, ContestLayout.Top, new Vector2(0, -380), new Vector2(300, 320)), "contest_trophy_other");
        ContestLayout.Caption(panel, TEXT_FINAL_RANK, -770, 36, ContestLayout.Brown);
        var plate = UiBuild.At("RankPlate", panel, ContestLayout.Top, new Vector2(0, -840), new Vector2(300, 120));
        var plateImage = UiBuild.Icon(plate, "contest_rank_plate_other");
        // This 100 stays on the plate when SetRankText has no rank to write.
        var rank = UiBuild.Text(UiBuild.Stretch("Rank", plate, 10), "100", 72, UiPalette.Outline, bold: true);
        var box = UiBuild.Framed("Box", panel, ContestLayout.Top, new Vector2(0, -980), new Vector2(600, 90), UiPalette.PaperShade, 4f, "panel_inner");
        var boxText = UiBuild.Text(UiBuild.Stretch("Text", box, 8), "", 44, UiPalette.Outline, bold: true);
        var (claim, _) = ContestLayout.CaptionButton(panel, "GetRewardButton", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(460, 130),
            "btn_gold_normal", UiPalette.Gold, null);
        // A null caption key leaves the button one label, and its fixed text comes from the
        // LocalizedText added here.
        var claimLabel = claim.SceneObject.FindChild("Value")!;
        claimLabel.AddComponent<Localization.LocalizedText>(l => l.key = HonorContestResult.TEXT_CLAIM);
        var result = root.AddComponent<CombatContestResult>(r =>
        {
            r.uiPosition = eUIPosition.Popup;
            r._rankText = rank;
            r._boxTopText = boxText;
            r._resultTitleImage = title;
            r._resultTrophyImage = trophy;
            r._resultTrophyBGImage = rays;
            r._resultRankImage = plateImage;
            r._rankOneSpriteTitle = AtlasSprites.Lookup("contest_rank_title_one");
            r._rankNotOneSpriteTitle = AtlasSprites.Lookup("contest_rank_title_other");
            r._rankOneSpriteTrophy = AtlasSprites.Lookup("contest_trophy_one");
            r._rankNotOneSpriteTrophy = AtlasSprites.Lookup("contest_trophy_other");
            r._rankOneSpriteTrophyBG = AtlasSprites.Lookup("contest_rays_one");
            r._rankNotOneSpriteTrophyBG = AtlasSprites.Lookup("contest_rays_other");
            r._rankOneSpriteRank = AtlasSprites.Lookup("contest_rank_plate_one");
            r._rankNotOneSpriteRank = AtlasSprites.Lookup("contest_rank_plate_other");
            r._getRewardButton = claim;
        });
        UiBuild.InlineIcons(root);
        return result.SceneObject;
    }
}

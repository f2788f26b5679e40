using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.Rewards;

/// <summary>The reward card: rays behind it for professors, a cream face, the tier frame, the icon, the amount and the professor's name and cards.</summary>
public static class RewardSlotLayout
{
    /// <summary>The summon popup's card: 200 wide, its row 210 apart.</summary>
    public static readonly Vector2 SummonCard = new(200, 270);

    /// <summary>The reward popup's card: 144 wide (its row is 150 apart), taller for a two-line name.</summary>
    public static readonly Vector2 ResultCard = new(144, 236);

    /// <summary>Frames by professor tier (Normal, Rare, Epic, Legendary, Rare1Table, Rare2Table); 3, 4 and 5 also serve the grades Normal, Rare, Epic.</summary>
    public static readonly string[] FrameSprites =
        { "card_frame_wood", "card_frame_silver", "card_frame_gold", "card_frame_wood", "card_frame_silver", "card_frame_gold" };

    public static readonly ColorRgba[] FrameColors =
    {
        ColorRgba.White, ColorRgba.White, ColorRgba.White, ColorRgba.White, ColorRgba.White, ColorRgba.White,
    };

    public static SceneObject Build(SceneObject? parent, Vector2 size)
    {
        var root = UiBuild.Rect(nameof(RewardSlot), parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        root.SetActive(false);
        var scale = size.X / SummonCard.X;
        var rays = UiBuild.At("RarityEffect", root, new Vector2(0.5f), new Vector2(0, 10 * scale), new Vector2(size.X * 1.7f));
        UiBuild.Icon(rays, "summon_rays");
        rays.AddComponent<RaysPulse>();
        rays.SetActive(false);
        var face = UiBuild.Stretch("Face", root);
        UiBuild.Skin(face, UiPalette.Paper, 5f, "card_face");
        var frameObject = UiBuild.Stretch("RarityFrame", root);
        var frame = UiBuild.Icon(frameObject, FrameSprites[0]);
        frame.PreserveAspect = false;
        frameObject.SetActive(false);
        var icon = UiBuild.Icon(UiBuild.At("Icon", root, new Vector2(0.5f, 1f), new Vector2(0, -20 * scale), new Vector2(124 * scale, 124 * scale)), "icon_gold");
        // The name plate and the card badge belong to the frame, so they show with it on professor cards only.
        var plate = UiBuild.At("NamePlate", frameObject, new Vector2(0.5f, 0f), new Vector2(0, 66 * scale), new Vector2(size.X - 12, 70));
        UiBuild.Skin(plate, UiPalette.PaperShade, 3f, "name_plate");
        var name = UiBuild.Text(UiBuild.Stretch("ProfessorName", plate, 3), "", 26, UiPalette.Outline, bold: true);
        var badge = UiBuild.At("CardBadge", frameObject, new Vector2(1f, 1f), new Vector2(6 * scale, 6 * scale), new Vector2(Math.Max(46, 58 * scale), Math.Max(46, 58 * scale)));
        UiBuild.Icon(badge, "red_dot").PreserveAspect = false;
        var count = UiBuild.Text(UiBuild.Stretch("ProfessorCount", badge), "", Math.Max(26, 30 * scale), UiPalette.Paper, bold: true);
        var amount = UiBuild.Text(UiBuild.At("Amount", root, new Vector2(0.5f, 0f), new Vector2(0, 10 * scale), new Vector2(size.X - 12, 50 * scale)), "",
            Math.Max(26, 36 * scale), UiPalette.Outline, bold: true);
        root.AddComponent<RewardSlot>(s =>
        {
            s.iconImage = icon;
            s.amountText = amount;
            s.rarityFrame = frame;
            s.rarityEffect = rays;
            s.professorName = name;
            s.professorCount = count;
            s.rarityColors = FrameColors;
            s.rarityFrames = FrameSprites.Select(AtlasSprites.Lookup).ToArray();
            s.goldIcon = AtlasSprites.Lookup("icon_gold");
            s.enhanceStoneIcon = AtlasSprites.Lookup("icon_stone");
            s.magicPotionIcon = AtlasSprites.Lookup("icon_dango");
            s.defaultProfessorIcon = AtlasSprites.Lookup("icon_professor_card");
        });
        return root;
    }
}

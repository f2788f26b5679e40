/*
 * Builds the object tree of the summon popup as one inactive template and hands its parts to the
 * component in the last step. The popup's other half drives them: Initialize swaps the scroll art
 * for the summon's kind and parents the reward slots to the display root, and the reveal sequence
 * plays the opening effect before each card. Sibling order matters here, because it decides which
 * part covers which. The art named "free" is only the starting look.
 */
using System.Numerics;
using PawDojo.Game.Gacha;
using PawDojo.Game.Modules;
using PawDojo.Game.UI.Rewards;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The summon layout: the scroll of the summon's kind unrolled over a dark backdrop, the opening effect in its middle, the cards and the confirm button.</summary>
public sealed partial class SummonResultPopup
{
    public const string TEXT_CONFIRM = "2100996";

    /// <summary>Sprite name suffixes of the scroll art by kind, in <see cref="GachaType"/> order.</summary>
    public static readonly string[] ScrollKinds = { "free", "basic", "intermediate", "advanced" };

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(SummonResultPopup), parent);
        root.SetActive(false);
        UiBuild.Panel(UiBuild.Stretch("Backdrop", root), new ColorRgba(0.08f, 0.05f, 0.1f, 0.82f));

        var scroll = UiBuild.At("Scroll", root, new Vector2(0.5f), new Vector2(0, 80), new Vector2(1000, 900));
        // Initialize overwrites the sprite of this image, the pattern and the body for each
        // summon, and makes an image fully transparent when its kind has no sprite.
        var paper = UiBuild.Icon(UiBuild.At("Paper", scroll, new Vector2(0.5f), Vector2.Zero, new Vector2(900, 780)), "summon_paper_free");
        paper.PreserveAspect = false;
        var pattern = UiBuild.Icon(UiBuild.At("Pattern", scroll, new Vector2(0.5f), new Vector2(0, 0), new Vector2(620, 620)), "summon_pattern_free");
        var body = UiBuild.Icon(UiBuild.Stretch("Body", scroll), "summon_body_free");
        body.PreserveAspect = false;

        // The next card back covers the cards revealed before it; the flash covers everything.
        var display = UiBuild.At("RewardDisplayRoot", root, new Vector2(0.5f), new Vector2(0, 80), new Vector2(10, 10));
        // Shares the anchor and the (0, 80) offset of the scroll and the card root, so the effect
        // plays at the point around which the cards later line up. Change the three offsets
        // together.
        var effectObject = UiBuild.At("SummonEffect", root, new Vector2(0.5f), new Vector2(0, 80), new Vector2(320, 420));
        var rays = UiBuild.At("Rays", effectObject, new Vector2(0.5f), Vector2.Zero, new Vector2(760));
        UiBuild.Icon(rays, "summon_rays");
        rays.AddComponent<RaysPulse>();
        var cardBack = UiBuild.At("CardBack", effectObject, new Vector2(0.5f), Vector2.Zero, new Vector2(240, 324));
        UiBuild.Icon(cardBack, "card_back").PreserveAspect = false;
        // Stretched over the whole root with zero alpha, so it is invisible until the effect
        // raises it. It takes no raycasts, otherwise this full-screen panel could catch taps meant
        // for the confirm button.
        var flash = UiBuild.Panel(UiBuild.Rect("Flash", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero),
            new ColorRgba(1f, 0.98f, 0.9f, 0f), raycast: false);
        var effect = effectObject.AddComponent<SummonOpenEffect>(e =>
        {
            e.cardBack = cardBack;
            e.rays = rays;
            e.flash = flash;
        });
        // Hidden again once built, in line with Initialize, which hides the effect before each
        // summon.
        effectObject.SetActive(false);

        var confirm = UiBuild.Framed("ConfirmButton", root, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(420, 124), UiPalette.Grass, 6f,
            "btn_primary_normal");
        UiBuild.Text(UiBuild.Rect("Text", confirm, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, 4), new Vector2(-48, -30)), "", 50,
                UiPalette.Paper, bold: true)
            .SceneObject.AddComponent<Localization.LocalizedText>(l => l.key = TEXT_CONFIRM);
        var button = UiBuild.Button(confirm);

        // Added last because it needs the parts built above. OnEnable attaches the confirm
        // listener only once, so confirmButton has to be set before the popup is first enabled.
        root.AddComponent<SummonResultPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.rewardDisplayRoot = display;
            p.confirmButton = button;
            p.summonEffect = effect;
            p.body = body;
            p.paper = paper;
            p.pattern = pattern;
            // The numeric value of each kind indexes ScrollKinds, so value 2 looks up
            // "summon_body_intermediate". A kind added to the enum needs a suffix at the same
            // index, or building the template throws an index error.
            p.scrollSprites = Enum.GetValues<GachaType>().Select(type => new ScrollSprites
            {
                gachaType = type,
                body = AtlasSprites.Lookup("summon_body_" + ScrollKinds[(int)type]),
                paper = AtlasSprites.Lookup("summon_paper_" + ScrollKinds[(int)type]),
                pattern = AtlasSprites.Lookup("summon_pattern_" + ScrollKinds[(int)type]),
            }).ToArray();
        });
        return root;
    }
}

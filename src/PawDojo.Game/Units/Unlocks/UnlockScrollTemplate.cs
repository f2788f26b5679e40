/*
 * Assembles the scroll's object tree in code and wires its parts to UnlockScroll and
 * UnlockScrollAnimator. Create builds from the root inwards: a body with the paper button, the two
 * pills and the lock, then the two effects beside the body, and last the scripts that need
 * references to all of these. Pill, PillLabel and Effect make the repeated pieces. The result is
 * inactive and has not had RegisterReference or Initialize called, which is left to the caller.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Utilities;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Units.Unlocks;

/// <summary>
/// Builds the pooled scroll as a world canvas standing on its building (one canvas unit = one world-art pixel): the
/// paper scroll (its button), the name plate above it, the price pill below it, the lock shown while the player is
/// short, and the flash and burst played by the opening animation.
/// </summary>
public static class UnlockScrollTemplate
{
    /// <summary>
    /// Canvas units per world unit: the paper, 168 units wide, covers 168 / 256 = 0.65625 world
    /// units.
    /// </summary>
    public const float UnitsPerWorldUnit = 256f;
    public static readonly Vector2 PaperSize = new(168f, 118f);

    /// <summary>Label sizes in canvas units (0.625 canvas pixels each at the start zoom), at least the readable world size.</summary>
    public const float NameSize = WidgetTemplates.ReadableTextSize * UnitsPerWorldUnit / WidgetTemplates.CanvasUnitsPerWorldUnit;
    /// <summary>
    /// Dividing by the widget canvas's units per world unit gives a world size, and multiplying by
    /// 256 turns it into units of this canvas. The 2 is added in widget units, before the
    /// conversion.
    /// </summary>
    public const float CostSize = (WidgetTemplates.ReadableTextSize + 2f) * UnitsPerWorldUnit / WidgetTemplates.CanvasUnitsPerWorldUnit;

    /// <summary>A longer building name wraps onto a second line instead of widening the plate further.</summary>
    public const float NameMaxWidth = 560f;

    public static UnlockScroll Create(SceneObject? parent = null)
    {
        var root = new SceneObject(nameof(UnlockScroll), new RectTransform { SizeDelta = new Vector2(280f, 180f), Pivot = new Vector2(0.5f, 0f) });
        if (parent is not null)
        {
            root.SetParent(parent);
        }
        // Kept inactive while it is being built, so the scripts do not go live before their
        // references are set.
        root.SetActive(false);
        root.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.WorldSpace;
            c.WorldScale = 1f / UnitsPerWorldUnit;
        });

        // Everything that bobs, rises and fades together goes under this object; its CanvasGroup
        // fades all of it at once.
        var body = UiBuild.Stretch("Body", root);
        var group = body.AddComponent<CanvasGroup>();
        var paper = UiBuild.At("Paper", body, new Vector2(0.5f, 0f), Vector2.Zero, PaperSize);
        paper.Tag = CameraController.BuildingClickButtonTag;
        var paperImage = paper.AddComponent<Image>(i => i.Sprite = AtlasSprites.Find("unlock_scroll"));
        var button = paper.AddComponent<Button>(b => b.TargetGraphic = paperImage);
        paper.AddComponent<DragCancelsClick>();

        // Stands at 118 + 2 = 120, just above the paper. Pivot 0 fixes the bottom edge, so a name
        // on two lines grows upwards and does not cover the paper.
        var plate = Pill("NamePlate", body, "name_plate", new Vector2(0f, PaperSize.Y + 2f), pivotY: 0f, new RectPadding(24f, 24f, 6f, 8f), 0.5f);
        var name = PillLabel(plate, NameSize, UiPalette.Paper);
        // PillLabel turns wrapping off; only the name needs it, together with the width limit.
        name.WordWrap = true;
        name.MaxWidth = NameMaxWidth;
        // Pivot 1 fixes the top edge 8 units above the paper's bottom, so the pill overlaps the
        // paper slightly and grows downwards.
        var price = Pill("Price", body, "list_row", new Vector2(0f, 8f), pivotY: 1f, new RectPadding(22f, 22f, 4f, 6f), 0.4f);
        var cost = PillLabel(price, CostSize, ColorRgba.FromHex(UnlockScroll.EnoughColor));
        // The price line contains sprite tags, which need this icon set to be drawn.
        cost.InlineSprites = UiInlineIcons.Current;

        // An empty object without size or image: having enough is shown by the lock's absence, and
        // this only gives the script a mark to switch.
        var enough = UiBuild.At("EnoughCurrencyMark", body, new Vector2(0.5f, 0f), Vector2.Zero, Vector2.Zero);
        // Centred at (84 - 12, 118 - 6) = (72, 112), so the lock sits over the paper's top right
        // corner.
        var notEnough = UiBuild.Rect("NotEnoughCurrencyMark", body, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f),
            new Vector2(PaperSize.X * 0.5f - 12f, PaperSize.Y - 6f), new Vector2(50f, 54f));
        notEnough.AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Find("lock_icon");
            i.PreserveAspect = true;
            // Lets a tap on the lock reach the paper's button behind it.
            i.RaycastTarget = false;
        });

        // Both effects hang on the root and not on the body, so they neither rise nor fade with
        // the opening scroll.
        var flash = Effect(root, "VFXFlash", "flash_star_", 4, 10f, 128f);
        // The frame rate follows from the countdown: 6 / 0.6 = 10 frames per second, so the last
        // frame ends when UnlockScroll hides the burst. Change the frame count in both places of
        // this call.
        var burst = Effect(root, "VFXUnlock", "unlock_burst_", 6, 6f / UnlockScroll.UnlockParticleSeconds, 192f);

        // Added before UnlockScrollAnimator, which looks for it on the same object.
        root.AddComponent<SpriteAnimator>();
        var animator = root.AddComponent<UnlockScrollAnimator>(a =>
        {
            a.body = (RectTransform)body.Transform;
            a.bodyGroup = group;
        });
        var scroll = root.AddComponent<UnlockScroll>(s =>
        {
            s.unlockScrollAnimator = animator;
            s.enoughCurrencyMark = enough;
            s.notEnoughCurrencyMark = notEnough;
            s.targetBuildingLabel = name;
            s.unlockCostLabel = cost;
            s._button = button;
            s.vfxFlash = flash;
            s.vfxUnlock = burst;
        });
        // The handler receives the scroll as its argument and captures nothing, so it is not bound
        // to this instance by a closure.
        button.OnClick.AddPersistentListener(scroll, s => s.OnClick());
        return scroll;
    }

    /// <summary>A nine-sliced pill centred on the paper that grows with its label.</summary>
    private static SceneObject Pill(string name, SceneObject body, string sprite, Vector2 position, float pivotY, RectPadding padding, float borderScale)
    {
        var pill = UiBuild.Rect(name, body, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, pivotY), position, new Vector2(100f, 40f));
        pill.AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Lookup(sprite);
            i.Type = ImageType.Sliced;
            i.PixelsPerUnitMultiplier = borderScale;
            i.RaycastTarget = false;
            // Without the sprite the pill becomes a plain block in the outline colour, which keeps
            // a background behind the text.
            if (i.Sprite is null)
            {
                i.Color = UiPalette.Outline;
            }
        });
        // The layout group reports the label's preferred size plus padding, and the fitter below
        // applies it to the pill. A name 200 units wide gives a plate of 200 + 24 + 24 = 248; the
        // 100 by 40 above is only a starting size.
        pill.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Padding = padding;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
        });
        pill.AddComponent<ContentSizeFitter>(f =>
        {
            f.HorizontalFit = FitMode.PreferredSize;
            f.VerticalFit = FitMode.PreferredSize;
        });
        return pill;
    }

    private static Label PillLabel(SceneObject pill, float size, ColorRgba color)
    {
        var label = UiBuild.Text(UiBuild.Stretch("Text", pill), "", size, color, bold: true);
        // The text size stays fixed because the pill adapts to the text; shrinking the text to the
        // pill would work against that.
        label.AutoSize = false;
        label.WordWrap = false;
        return label;
    }

    /// <summary>A frame animation over the paper, hidden until its moment comes.</summary>
    private static SpriteAnimator Effect(SceneObject root, string name, string framePrefix, int frames, float frameRate, float size)
    {
        var effect = UiBuild.Rect(name, root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, PaperSize.Y * 0.5f), new Vector2(size));
        effect.AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Find(framePrefix + 0);
            i.RaycastTarget = false;
            // Without a first frame the image is made transparent, so no blank square appears over
            // the paper.
            if (i.Sprite is null)
            {
                i.Color = ColorRgba.Clear;
            }
        });
        var sprites = new Sprite?[frames];
        for (var i = 0; i < frames; i++)
        {
            // Frame names count from 0, so 4 frames use the prefix with 0 to 3. A sprite that is
            // not found leaves an empty entry and the clip keeps its length.
            sprites[i] = AtlasSprites.Find(framePrefix + i);
        }
        var controller = new SpriteAnimatorController(name);
        // The only state of this controller; UnlockScroll starts it through DefaultState. It does
        // not loop, so it plays once per opening.
        controller.AddState(name, new SpriteAnimationClip(name, sprites, frameRate, loop: false));
        var animator = effect.AddComponent<SpriteAnimator>(a => a.Controller = controller);
        effect.SetActive(false);
        return animator;
    }
}

/*
 * Creates the tutorial's scene objects and wires them into the two components that run them. Build
 * makes one stretched layer, adds the dim overlay first and the dialogue box second, and stores
 * both on the tutorial manager. The plane, the full-screen block, the box and its arrow start
 * inactive. Panels and ring start with no size, since DimEffectController sizes them when a target
 * is shown.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.UI;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tutorial;

/// <summary>
/// The tutorial's layer above every screen layer: the dim overlay (four panels, the ring round the hole, the
/// full-screen block) and above it the dialogue box with the cat teacher's portrait and the continue arrow.
/// </summary>
public static class TutorialOverlayLayout
{
    public const string RingSprite = "tutorial_hole_ring";
    public const string BoxSprite = "tutorial_dialogue_box";
    public const string PortraitSprite = "tutorial_teacher";
    public const string ContinueSprite = "tutorial_continue";

    /// <summary>Height of the strip the box is placed in; a top box sits <see cref="TutorialManager.TopDialogueY"/> above it.</summary>
    public const float DialogueAreaHeight = 690f;

    /// <summary>
    /// Reached through the box's size delta: 690 + (330 - 690) = 330, because the box stretches
    /// with its area.
    /// </summary>
    public const float DialogueHeight = 330f;

    /// <summary>
    /// Shared by the four panels and the full-screen block; how dark they look comes from the
    /// CanvasGroup alpha that DimEffectController sets on showing.
    /// </summary>
    public static readonly ColorRgba PanelColor = ColorRgba.FromBytes(0x14, 0x0E, 0x10);

    /// <summary>Builds the layer under the canvas and hands the overlay and the box to the tutorial manager.</summary>
    public static void Build(SceneObject canvas, TutorialManager tutorial)
    {
        var layer = UiBuild.Stretch("Tutorial", canvas);
        tutorial.dimEffectController = BuildDim(layer);
        tutorial.tutorialDialogue = BuildDialogue(layer);
    }

    public static DimEffectController BuildDim(SceneObject layer)
    {
        var root = UiBuild.Stretch("DimEffect", layer);
        // A point without size: the panels and ring anchor to its centre, so moving the plane
        // moves the whole hole.
        var plane = UiBuild.Rect("DimCanvas", root, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        plane.SetActive(false);
        var top = Panel("TopPanel", plane);
        var bottom = Panel("BottomPanel", plane);
        var left = Panel("LeftPanel", plane);
        var right = Panel("RightPanel", plane);
        var ring = UiBuild.Rect("HoleRing", plane, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        ring.AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Lookup(RingSprite);
            // Slicing keeps the border's thickness while the ring is resized with the hole; a
            // sprite without a border is simply stretched.
            i.Type = i.Sprite?.HasBorder == true ? ImageType.Sliced : ImageType.Simple;
            // The ring spans the hole, so it must not catch the touches meant for the target
            // beneath.
            i.RaycastTarget = false;
            // With no sprite the image is made clear, so that it does not cover the highlighted
            // target.
            if (i.Sprite is null)
            {
                i.Color = ColorRgba.Clear;
            }
        });
        // Placed under the root rather than the plane, so that moving the plane to a target does
        // not shift it.
        var full = UiBuild.Stretch("FullScreenPanel", root);
        UiBuild.Panel(full, PanelColor);
        full.SetActive(false);
        return root.AddComponent<DimEffectController>(d =>
        {
            d.dimCanvas = (RectTransform)plane.Transform;
            d.topPanel = top;
            d.bottomPanel = bottom;
            d.leftPanel = left;
            d.rightPanel = right;
            d.holeRing = (RectTransform)ring.Transform;
            d.fullScreenPanel = (RectTransform)full.Transform;
        });
    }

    public static TutorialDialogue BuildDialogue(SceneObject layer)
    {
        var area = UiBuild.Rect("DialogueArea", layer, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, DialogueAreaHeight));
        // Stretched over the area, the box is 48 narrower, which leaves 24 on each side, and its
        // bottom edge sits 100 above the area's.
        var box = UiBuild.Rect("TutorialDialogue", area, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0f), new Vector2(0f, 100f),
            new Vector2(-48f, DialogueHeight - DialogueAreaHeight));
        var background = UiBuild.Skin(box, UiPalette.Paper, 8f, BoxSprite);
        var portraitFrame = UiBuild.Rect("Portrait", box, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(26f, 10f), new Vector2(260f, 260f));
        UiBuild.Icon(portraitFrame, PortraitSprite);
        // The text is 380 narrower than the box and shifted 130 right, so it starts 190 + 130 =
        // 320 from the left, clear of the portrait that ends at 26 + 260 = 286, and stops 60 short
        // of the right edge.
        var text = UiBuild.Rect("DialogueText", box, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(130f, 6f), new Vector2(-380f, -70f));
        var label = UiBuild.Text(text, "", 40f, UiPalette.Outline, alignment: HorizontalTextAlignment.Left);
        var arrow = UiBuild.Rect("ContinueIcon", box, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-28f, 20f), new Vector2(56f, 56f));
        var arrowPicture = UiBuild.Stretch("Arrow", arrow);
        UiBuild.Icon(arrowPicture, ContinueSprite);
        arrowPicture.AddComponent<FingerBob>(b => b.Travel = new Vector2(0f, -8f));
        arrow.SetActive(false);
        box.SetActive(false);
        return box.AddComponent<TutorialDialogue>(d =>
        {
            // Setting the group and label here means that Awake, which fills them only when null,
            // keeps these.
            d.canvasGroup = box.AddComponent<CanvasGroup>();
            d.dialogueText = label;
            d.backgroundImage = background;
            d.continueIcon = arrow;
        });
    }

    private static RectTransform Panel(string name, SceneObject plane)
    {
        var panel = UiBuild.Rect(name, plane, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        UiBuild.Panel(panel, PanelColor);
        // Added up front so that SetPanelAlpha finds a group to fade; that method also makes the
        // panel block touches.
        panel.AddComponent<CanvasGroup>(g => g.Interactable = false);
        return (RectTransform)panel.Transform;
    }
}

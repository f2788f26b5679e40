/*
 * Builds the popup's widget tree and copies the popup's state into it. BuildTemplate creates the
 * hierarchy and hands the widgets to the component; after that, the methods that set a page call
 * ShowState, which refreshes pictures, texts and button together. PlayReveal fades the white
 * picture in, so it has to run after ShowState has given that picture its sprite. OnEnable and
 * OnDisable start and stop the endless pulse of the rays. Image and label writes check IsAlive
 * first, so a missing or destroyed widget is skipped.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The reveal screen's layout: dim backdrop, the evolution (or milestone) frame, pulsing rays behind the picture,
/// the white picture that fades in before the reveal, the name, the texts and the claim button.
/// </summary>
public sealed partial class MilestonePopup
{
    private const float FlashStart = 1.2f;
    private const float FlashSeconds = 1.0f;
    private static readonly ColorRgba Brown = UiPalette.Hex(0x8B705C);
    private static readonly ColorRgba Tan = UiPalette.Hex(0xAE7759);

    public Image? frameImage { get; set; }

    public Image? raysImage { get; set; }

    public Image? pictureImage { get; set; }

    public Image? whitePictureImage { get; set; }

    public Label? nameLabel { get; set; }

    public Label? descriptionLabel { get; set; }

    public Label? expConditionLabel { get; set; }

    public SceneObject? claimObject { get; set; }

    public Label? claimLabel { get; set; }

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(MilestonePopup), parent);
        // The template stays inactive while its children and components are put together.
        root.SetActive(false);
        UiBuild.Panel(UiBuild.Stretch("Dim", root), new ColorRgba(0.1f, 0.07f, 0.07f, 0.7f));
        var frame = UiBuild.At("Frame", root, new Vector2(0.5f), Vector2.Zero, new Vector2(860, 1080));
        var frameImage = UiBuild.Skin(frame, UiPalette.Paper, 8f, "evolution_frame");
        frameImage.RaycastTarget = false;

        // With the pivot on its top edge, the stage spans 160 to 680 below the frame's top. Its
        // centre is therefore at 420, the same picture centre that MilestonePainter uses.
        var stage = UiBuild.At("Stage", frame, new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(520, 520));
        ((RectTransform)stage.Transform).Pivot = new Vector2(0.5f, 1f);
        var rays = UiBuild.Icon(UiBuild.Stretch("Rays", stage), "milestone_rays");
        rays.Color = ColorRgba.White.WithAlpha(0.9f);
        var picture = UiBuild.Icon(UiBuild.At("Picture", stage, new Vector2(0.5f), Vector2.Zero, new Vector2(340, 380)), "icon_students");
        // Same place and size as Picture, so the fade covers it exactly; both start with a
        // placeholder icon that ShowPicture replaces.
        var white = UiBuild.Icon(UiBuild.At("WhitePicture", stage, new Vector2(0.5f), Vector2.Zero, new Vector2(340, 380)), "icon_students");

        var name = Line(frame, "Name", -630, 90, 56, UiPalette.Outline, bold: true);
        var description = Line(frame, "Description", -722, 110, 36, Brown, bold: false);
        var condition = Line(frame, "ExpCondition", -834, 70, 30, Tan, bold: false);

        var claim = UiBuild.Framed("Claim", frame, new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(360, 108), UiPalette.Grass, 6f, "btn_primary_normal");
        claim.GetComponent<Image>()!.RaycastTarget = false;
        var claimLabel = UiBuild.Text(UiBuild.Rect("Text", claim, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, 3), new Vector2(-40, -26)), "", 46, UiPalette.Paper, bold: true);

        var popup = root.AddComponent<MilestonePopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.frameImage = frameImage;
            p.raysImage = rays;
            p.pictureImage = picture;
            p.whitePictureImage = white;
            p.nameLabel = name;
            p.descriptionLabel = description;
            p.expConditionLabel = condition;
            p.claimObject = claim;
            p.claimLabel = claimLabel;
        });
        // Added to the same object because the Evolution property looks it up there; it needs the
        // finished popup for its back reference.
        root.AddComponent<EvolutionEnd>(e => e._milestonePopup = popup);
        return root;
    }

    protected override void OnEnable()
    {
        if (raysImage.IsAlive())
        {
            var rays = raysImage!.Transform;
            // A killed tween can leave the scale part way, so it is reset to one before the new
            // pulse starts; otherwise the pulse would begin from the wrong size.
            rays.DOKill();
            rays.LocalScale = Vector3.One;
            // Grows to 1.06 in 0.9 seconds and shrinks back in another 0.9. The loop count of -1
            // means it never ends by itself, so OnDisable has to kill it.
            rays.DOScale(1.06f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(rays);
        }
    }

    protected override void OnDisable()
    {
        if (raysImage.IsAlive())
        {
            raysImage!.Transform.DOKill();
        }
        if (whitePictureImage.IsAlive())
        {
            whitePictureImage!.DOKill();
        }
    }

    /// <summary>Writes the page's state into its widgets.</summary>
    private void ShowState()
    {
        // If the atlas lacks the wanted frame, the sprite already in place is kept.
        if (frameImage.IsAlive() && AtlasSprites.Lookup(_studentPopup ? "evolution_frame" : "milestone_frame") is { } art)
        {
            frameImage!.Sprite = art;
        }
        ShowPicture(pictureImage, _studentPopup ? _studentImage : _curriculumIcon);
        // Null hides the white layer: on curriculum pages, and once EventEnd is set, so the
        // revealed picture is not covered.
        ShowPicture(whitePictureImage, _studentPopup && !EventEnd ? _studentWhiteImage : null);
        Write(nameLabel, _studentPopup ? _studentName : _curriculuGetmName);
        Write(descriptionLabel, _studentPopup ? _studentDescription : _curriculumDescription);
        Write(expConditionLabel, _expConditionText);
        Write(claimLabel, _claimText);
        claimObject?.SetActive(_claimText.Length > 0);
    }

    /// <summary>The white picture fades in over the earlier kind until the reveal replaces it.</summary>
    private void PlayReveal()
    {
        // ShowPicture leaves the sprite null when there is no white picture; there is then nothing
        // to fade.
        if (!whitePictureImage.IsAlive() || whitePictureImage!.Sprite is null)
        {
            return;
        }
        var white = whitePictureImage;
        // Any earlier fade is stopped before alpha goes to 0, so two tweens never drive the same
        // colour.
        white.DOKill();
        white.Color = ColorRgba.White.WithAlpha(0f);
        // Nothing shows for 1.2 seconds, then alpha rises evenly and is full at 2.2 seconds.
        white.DOFade(1f, FlashSeconds).SetDelay(FlashStart).SetEase(Ease.Linear).SetTarget(white);
    }

    private static void ShowPicture(Image? image, string? sprite)
    {
        if (!image.IsAlive())
        {
            return;
        }
        image!.Sprite = sprite is null ? null : AtlasSprites.Find(sprite);
        // An image without a sprite is switched off as a whole object, and comes back on when a
        // later call finds one.
        image.SceneObject.SetActive(image.Sprite is not null);
    }

    private static void Write(Label? label, string text)
    {
        if (label.IsAlive())
        {
            // Localized texts may hold named colours and br tags, which the label cannot read
            // until they are converted.
            label!.Text = LabelMarkup.ForLabel(text);
        }
    }

    private static Label Line(SceneObject frame, string name, float y, float height, float size, ColorRgba color, bool bold)
    {
        // Stretched across the frame and narrowed by 140, so 720 wide in the 860 frame. The y
        // value is the offset from the frame's top: Name starts 630 down, is 90 high and ends at
        // 720, just above Description at 722.
        var line = UiBuild.Rect(name, frame, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(-140, height));
        var label = UiBuild.Text(line, "", size, color, bold);
        label.InlineSprites = UiInlineIcons.Current;
        return label;
    }
}

/*
 * Creates the object tree of a professor card and connects its images, labels and button to a
 * ProfessorCard component. Build leaves the texts empty and binds no professor, so Initialize has
 * to follow before the card shows data or reacts to a click. ProgressBar is separate from Build
 * because ProfessorInfoPopup uses the same bar at another size.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// A card's layout: the grade frame, the portrait in its grade circle with the classroom badge, the name plate,
/// the level and the card bar; the whole card is its info button.
/// </summary>
public sealed partial class ProfessorCard
{
    public static readonly Vector2 Size = new(240, 470);

    /// <summary>Shown while the held cards cover the next step (the unlock or a level-up).</summary>
    public SceneObject? upgradableMark { get; set; }

    public static ProfessorCard Build(SceneObject parent, string name, Vector2 position)
    {
        var frame = UiBuild.Framed(name, parent, new Vector2(0.5f, 1f), position, Size, UiPalette.Wood, 6f, "card_frame_normal");
        // Relies on Framed having put an Image on the frame; SetProfessorGradeTypeCardSprite later
        // swaps the sprite of this same image by grade.
        var background = frame.GetComponent<Image>()!;
        var button = UiBuild.Button(frame);
        var circleFrame = UiBuild.At("Circle", frame, new Vector2(0.5f, 1f), new Vector2(0, -22), new Vector2(200, 200));
        var circle = UiBuild.Icon(circleFrame, "card_circle_normal");
        var portrait = UiBuild.Icon(UiBuild.At("Portrait", circleFrame, new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(180, 206)), "icon_professor_card");
        var classRoom = UiBuild.Icon(UiBuild.At("ClassRoom", frame, new Vector2(1f, 1f), new Vector2(-8, -8), new Vector2(72, 72)), "mark_class_unlocked");
        var plate = UiBuild.Framed("NamePlate", frame, new Vector2(0.5f, 1f), new Vector2(0, -236), new Vector2(220, 92), UiPalette.Paper, 4f, "panel_inner");
        var nameLabel = UiBuild.Text(UiBuild.Stretch("Name", plate, 10), "", 32, UiPalette.Outline, bold: true);
        var level = UiBuild.Text(UiBuild.At("Level", frame, new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(220, 60)), "", 40, UiPalette.Paper, bold: true);
        level.OutlineWidth = 3f;
        // The filled image comes back as the result and the count label through the out parameter,
        // because UpdateUI sets the fill amount and the text separately.
        var bar = ProgressBar(frame, new Vector2(0.5f, 0f), new Vector2(12, 26), new Vector2(186, 44), out var exp);
        UiBuild.Icon(UiBuild.At("CardIcon", frame, new Vector2(0f, 0f), new Vector2(8, 20), new Vector2(56, 56)), "icon_professor_card");
        var mark = UiBuild.Icon(UiBuild.At("Upgradable", frame, new Vector2(0f, 1f), new Vector2(4, -4), new Vector2(64, 64)), "mark_up");
        // Hidden until UpdateUI has a professor whose held cards can be compared with the next
        // step.
        mark.SceneObject.SetActive(false);
        return frame.AddComponent<ProfessorCard>(c =>
        {
            c.name = nameLabel;
            c.levelText = level;
            c.expText = exp;
            c.professorImage = portrait;
            c.classRoomImage = classRoom;
            c._professorGradeTypeCardBGImage = background;
            c._professorGradeTypeCardCircleImage = circle;
            c.expSlider = bar;
            c.professorInfoShowButton = button;
            c.upgradableMark = mark.SceneObject;
            // The grade sprites are looked up once and kept. A lookup that finds nothing leaves
            // null, and the grade switch then keeps the picture the card was built with.
            c._nomalCardSprite = AtlasSprites.Lookup("card_frame_normal");
            c._rareCardSprite = AtlasSprites.Lookup("card_frame_rare");
            c._epicCardSprite = AtlasSprites.Lookup("card_frame_epic");
            c._nomalCardCircleSprite = AtlasSprites.Lookup("card_circle_normal");
            c._rareCardCircleSprite = AtlasSprites.Lookup("card_circle_rare");
            c._epicCardCircleSprite = AtlasSprites.Lookup("card_circle_epic");
        });
    }

    /// <summary>A rounded track with a filled bar and a centred count label over it.</summary>
    public static Image ProgressBar(SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, out Label count)
    {
        var track = UiBuild.Framed("ExpBar", parent, anchor, position, size, UiPalette.Outline, 4f, "progress_track");
        var fill = UiBuild.Stretch("Fill", track, 4).AddComponent<Image>(i =>
        {
            i.Sprite = AtlasSprites.Lookup("progress_fill_blue");
            // White leaves the sprite's own colours unchanged; without a sprite the bar is a flat
            // Gem colour, so progress can still be read.
            i.Color = i.Sprite is null ? UiPalette.Gem : ColorRgba.White;
            // A filled image shows the share given by FillAmount and keeps its size, so callers
            // set a fraction and never resize the bar.
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            // Keeps the bar from taking pointer hits meant for the button that covers the whole
            // card.
            i.RaycastTarget = false;
        });
        // The font follows the height of the bar: the card's 44 gives 30.8 and the info popup's 56
        // gives 39.2.
        count = UiBuild.Text(UiBuild.Stretch("Count", track, 2), "", size.Y * 0.7f, UiPalette.Paper, bold: true);
        count.OutlineWidth = 3f;
        return fill;
    }
}

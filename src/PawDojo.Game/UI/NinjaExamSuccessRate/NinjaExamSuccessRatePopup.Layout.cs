/*
 * Builds the object tree of the success-rate popup in code and hands its parts to the popup
 * component. BuildTemplate creates the frame, both pages and a hidden holder with three card
 * templates, using the small helpers below for tabs, rows and buttons. The references are assigned
 * in one block at the end, once the objects exist. The other half of the class later fills the
 * labels and copies the card templates into the rows and slots made here. Positions are fixed
 * offsets, so changing one height usually means moving what lies below it.
 */
using System.Numerics;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The success-rate screen's layout: a paper panel with the title ribbon, two tabs, the grade's cat and its bar;
/// page 1 with the professor and classroom card rows and the sealed-room line; page 2 with four class slots and
/// the cat's mood; the card templates, hidden, which each opening copies.
/// </summary>
public sealed partial class NinjaExamSuccessRatePopup
{
    /// <summary>
    /// The header, the first tab and the title above the bar show the same text: TitleKey and
    /// Page1TabKey hold the same key, and the bar title reuses Page1TabKey.
    /// </summary>
    public const string TitleKey = "2100981";
    public const string Page1TabKey = "2100981";
    public const string Page2TabKey = "2100982";
    public const string ProfessorsKey = "2100983";
    public const string CurriculaKey = "2100984";
    public const string GoKey = "2100985";
    public const string AverageKey = "2100986";
    /// <summary>
    /// Also the upper limit of classrooms on page 2 and in its average, since Page2Setup stops when
    /// the slots run out.
    /// </summary>
    public const int ClassNameSlotCount = 4;
    public const float PanelWidth = 1000f;
    public const float PanelHeight = 1300f;
    private const float PageWidth = 920f;
    /// <summary>
    /// The summary starts at -200 and is 250 high, so it ends at -450 and the pages begin 20 below
    /// it. At 780 high they end at -1250, inside the 1300 panel.
    /// </summary>
    private const float PageTop = -470f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly ColorRgba Brown = UiPalette.Hex(0x8B705C);

    /// <summary>
    /// Names count from 1 while the array counts from 0: classroom_1 lands at index 0.
    /// ClassRoomPictures.Of relies on this order, so key 103000 gives index 2 and the sprite
    /// classroom_3.
    /// </summary>
    private static Sprite?[] ClassRoomSprites() =>
        Enumerable.Range(1, ClassRoomPictures.Count).Select(n => AtlasSprites.Lookup("classroom_" + n)).ToArray();

    /// <summary>
    /// Returns the root still inactive and without data; Initialize has to run on the popup before
    /// the labels and rows mean anything.
    /// </summary>
    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(NinjaExamSuccessRatePopup), parent);
        // Switched off before anything is added, so the half-built screen is not shown. The
        // popup's OnEnable also registers it as the current sub popup, which a mere template must
        // not do.
        root.SetActive(false);
        UiBuild.Panel(UiBuild.Stretch("Dim", root), UiPalette.Dim);
        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, -30), new Vector2(PanelWidth, PanelHeight), UiPalette.Paper, 8f, "panel_popup");
        var header = UiBuild.Framed("Header", panel, Top, new Vector2(0, 50), new Vector2(640, 120), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, TitleKey, 52, UiPalette.Paper, inset: 18);
        var close = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));

        // At 440 wide and centred on -232 and 232, the tabs span -452 to -12 and 12 to 452, which
        // leaves a gap of 24 and stays within the page width.
        var tab1 = Tab(panel, "Page1Tab", Page1TabKey, -232f);
        var tab2 = Tab(panel, "Page2Tab", Page2TabKey, 232f);

        var summary = UiBuild.Framed("Summary", panel, Top, new Vector2(0, -200), new Vector2(PageWidth, 250), UiPalette.PaperShade, 5f, "panel_inner");
        var catFrame = UiBuild.Framed("Cat", summary, new Vector2(0f, 0.5f), new Vector2(16, 0), new Vector2(200, 218), UiPalette.Paper, 4f, "panel_inner");
        var cat = UiBuild.Icon(UiBuild.Stretch("Picture", catFrame, 8), "Student_501000");
        var bar = UiBuild.Framed("Bar", summary, TopLeft, new Vector2(240, -118), new Vector2(560, 64), UiPalette.Outline, 4f, "progress_track");
        // Anchored to the left edge with no width of its own; the slider below stretches it to the
        // right as its value grows.
        var fill = UiBuild.Rect("Fill", bar, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        UiBuild.Skin(fill, UiPalette.Gem, 0f, "progress_fill_blue").RaycastTarget = false;
        // Serves as a display only: it is not interactable, and SetProgressbar sets its value as a
        // fraction of 1.
        var slider = bar.AddComponent<Slider>(s =>
        {
            s.FillRect = (RectTransform)fill.Transform;
            s.Interactable = false;
        });
        var percent = UiBuild.Text(UiBuild.Stretch("Percent", bar, 6), "0%", 40, UiPalette.Paper, bold: true);
        var barTitle = UiBuild.At("BarTitle", summary, TopLeft, new Vector2(240, -26), new Vector2(560, 70));
        UiBuild.LocalizedLabel(barTitle, Page1TabKey, 38, UiPalette.Outline).GetComponent<Label>()!.HorizontalAlignment = HorizontalTextAlignment.Left;
        var guide = InfoButton(summary, "GuideButton", new Vector2(1f, 1f), new Vector2(-18, -18));

        var page1 = Page(panel, "Page1");
        // The area holds both the title and the card row, so the popup can hide the whole section
        // with one call when no professor of the grade is owned.
        var professorArea = UiBuild.At("ProfessorArea", page1, Top, Vector2.Zero, new Vector2(PageWidth, 330));
        SectionTitle(professorArea, ProfessorsKey);
        var professorZone = Row(professorArea, "ProfessorCardZone", -56f, 270f);
        // The professor area above is 330 high, which leaves a gap of 10. This one ends at -610,
        // 16 above the sealed-room line at -626. Hiding the professor area does not move the two,
        // as their offsets are fixed.
        var classArea = UiBuild.At("ClassArea", page1, Top, new Vector2(0, -340), new Vector2(PageWidth, 270));
        SectionTitle(classArea, CurriculaKey);
        var classZone = Row(classArea, "ClassCardZone", -56f, 210f);
        var sealedRoom = UiBuild.Framed("SealedRoom", page1, Top, new Vector2(0, -626), new Vector2(PageWidth, 110), UiPalette.PaperShade, 5f, "list_row");
        var sealedRoomText = UiBuild.Text(UiBuild.At("Text", sealedRoom, new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(640, 90)), "", 32, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        // The button takes the last 220 units before a margin of 18, so it starts at 682 of 920,
        // just clear of the text that ends at 28 + 640 = 668.
        var goSealedRoom = GoButton(sealedRoom, "GoToSealedRoomButton", new Vector2(1f, 0.5f), new Vector2(-18, 0), new Vector2(220, 84));

        var page2 = Page(panel, "Page2");
        var slots = new SceneObject[ClassNameSlotCount];
        for (var i = 0; i < slots.Length; i++)
        {
            // Slots are 124 high at a step of 134, so 10 units stay free between them. They are
            // empty holders; the cards are copied into them at each opening.
            slots[i] = UiBuild.At("Slot" + (i + 1), page2, Top, new Vector2(0, -i * 134f), new Vector2(PageWidth, 124));
        }
        // The 4 stands for the slot count: 4 * 134 + 8 puts the box 544 below the page top, under
        // the last slot. It has to change together with ClassNameSlotCount.
        var mood = UiBuild.Framed("Mood", page2, Top, new Vector2(0, -4 * 134f - 8), new Vector2(PageWidth, 190), UiPalette.PaperShade, 5f, "panel_inner");
        var emoji = UiBuild.Icon(UiBuild.At("Emoji", mood, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(130, 130)), "mark_sad");
        var averageTitle = UiBuild.At("AverageTitle", mood, TopLeft, new Vector2(176, -18), new Vector2(420, 56));
        UiBuild.LocalizedLabel(averageTitle, AverageKey, 32, Brown, bold: false).GetComponent<Label>()!.HorizontalAlignment = HorizontalTextAlignment.Left;
        var average = UiBuild.Text(UiBuild.At("Average", mood, TopLeft, new Vector2(600, -14), new Vector2(140, 64)), "", 52, UiPalette.Outline, bold: true);
        var up = UiBuild.Icon(UiBuild.At("UpDown", mood, TopLeft, new Vector2(744, -22), new Vector2(48, 48)), "mark_down");
        var evaluation = UiBuild.Text(UiBuild.At("Evaluation", mood, TopLeft, new Vector2(176, -80), new Vector2(600, 96)), "", 30, UiPalette.Outline,
            alignment: HorizontalTextAlignment.Left);
        // The two guide buttons share the right edge: 76 high with margins of 14 at top and
        // bottom, they leave 10 between them in the 190 high box.
        var successGuide = InfoButton(mood, "HowToTestSuccessRateUp", new Vector2(1f, 1f), new Vector2(-18, -14));
        var testPlayGuide = UiBuild.Button(UiBuild.Framed("HowToTestPlayRateUp", mood, new Vector2(1f, 0f), new Vector2(-18, 14), new Vector2(76, 76), UiPalette.Gold, 5f,
            "btn_quest"));
        // Matches the state that Initialize ends in, with page 1 open.
        page2.SetActive(false);

        // An inactive parent keeps the card templates out of sight while they stay part of the
        // popup's tree. Copies go to a row or slot outside this holder, so they are not hidden by
        // it.
        var templates = UiBuild.At("Templates", panel, Top, Vector2.Zero, Vector2.Zero);
        templates.SetActive(false);
        var professorCard = ProfessorCard(templates);
        var classCard = ClassCard(templates);
        var classNameCard = ClassNameCard(templates);

        UiBuild.InlineIcons(root);
        var catSprite = (string key) => AtlasSprites.Lookup("Student_" + key);
        // The only link between the tree and the popup's logic. The popup skips references that
        // are null, so one forgotten here raises no error: its label, button or cards simply stay
        // unfilled. A new part needs both a property and a line in this block.
        root.AddComponent<NinjaExamSuccessRatePopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p._catImage = cat;
            // The four sprites belong to Low, Intermediate, SummonNinjaTest and
            // HiddenArtsNinjaTest in this order; SetCatImage chooses between them.
            p._beginnerCatSprite = catSprite("501000");
            p._middleCatSprite = catSprite("504000");
            p._summonCatSprite = catSprite("505000");
            p._hiddenArtsCatSprite = catSprite("506000");
            p._successRateText = percent;
            p._successRateSlider = slider;
            p._page1 = page1;
            p._page2 = page2;
            p._examSuccessRateZoneEnterBtn = tab1;
            p._enttyRateZoneEnterBtn = tab2;
            p._activatedSprtie = AtlasSprites.Lookup("tab_on");
            p._deactivatedSprtie = AtlasSprites.Lookup("tab_off");
            p._professorCardVerNinjaExamArea = professorArea;
            p._professorCardZone = professorZone;
            p._classCardZone = classZone;
            // The array order is the display order: Page2Setup fills the slots from index 0 with
            // the classrooms sorted by key.
            p._classNameCardZone = slots;
            p._professorCardVerNinjaExam = professorCard;
            p._classCardForNInjaExam = classCard;
            p._classNameCardForNInjaExam = classNameCard;
            p._sealedRoomText = sealedRoomText;
            p._goToSealedRoomButton = goSealedRoom;
            p._classInfoPopupButton = close;
            p._guidHowToTestSuccessRateUpButton = guide;
            p._page2HowToTestSuccessRateUpBtn = successGuide;
            p._page2HowToTestPlayRateUpBtn = testPlayGuide;
            p._upAndDownImage = up;
            p._upSprite = AtlasSprites.Lookup("mark_up");
            p._downSprite = AtlasSprites.Lookup("mark_down");
            p._catEmojiImage = emoji;
            p._catEmojiHappySprite = AtlasSprites.Lookup("mark_happy");
            p._catEmojiSadSprite = AtlasSprites.Lookup("mark_sad");
            p._studentTestPlayRateText = average;
            p._studentEvaluationText = evaluation;
        });
        return root;
    }

    /// <summary>
    /// The button is put on the frame itself and not on a child, because SetTabImage looks for the
    /// Image on the button's own object to swap tab_on and tab_off. Both tabs start as off until
    /// ShowPage marks one.
    /// </summary>
    private static Button Tab(SceneObject panel, string name, string key, float x)
    {
        var frame = UiBuild.Framed(name, panel, Top, new Vector2(x, -70), new Vector2(440, 110), UiPalette.PaperShade, 5f, "tab_off");
        UiBuild.LocalizedLabel(frame, key, 36, UiPalette.Outline, inset: 16);
        return UiBuild.Button(frame);
    }

    private static SceneObject Page(SceneObject panel, string name) =>
        UiBuild.At(name, panel, Top, new Vector2(0, PageTop), new Vector2(PageWidth, 780));

    private static void SectionTitle(SceneObject area, string key)
    {
        var titleFrame = UiBuild.At("Title", area, TopLeft, new Vector2(10, 0), new Vector2(600, 50));
        UiBuild.LocalizedLabel(titleFrame, key, 36, Brown).GetComponent<Label>()!.HorizontalAlignment = HorizontalTextAlignment.Left;
    }

    private static SceneObject Row(SceneObject area, string name, float y, float height)
    {
        // Callers pass -56 for y, which leaves 6 units under the 50 high section title. The row
        // heights of 270 and 210 equal the heights of the cards they take.
        var row = UiBuild.At(name, area, Top, new Vector2(0, y), new Vector2(PageWidth, height));
        // The layout only places the cards and leaves their size alone. Four cards of 210 with
        // three gaps of 16 take 888 of the 920 units; a fifth would need 1114 and stick out. Fewer
        // cards are centred.
        row.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 16f;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
        });
        return row;
    }

    /// <summary>A see-through button over a whole card.</summary>
    private static Button CardButton(SceneObject area)
    {
        // The clear panel gives the button a surface to catch clicks without covering the card's
        // picture. Card builders add this area last, so that it lies over the other parts.
        UiBuild.Panel(area, ColorRgba.Clear);
        return UiBuild.Button(area);
    }

    private static Button InfoButton(SceneObject parent, string name, Vector2 anchor, Vector2 position) =>
        UiBuild.Button(UiBuild.Framed(name, parent, anchor, position, new Vector2(76, 76), UiPalette.Indigo, 5f, "btn_info"));

    private static Button GoButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var frame = UiBuild.Framed(name, parent, anchor, position, size, UiPalette.Grass, 6f, "btn_primary_normal");
        // The text rectangle stretches with the button, and the negative size acts as a margin: a
        // 220 by 84 button leaves 192 by 64 for the text, raised by 3.
        UiBuild.LocalizedLabel(UiBuild.Rect("Text", frame, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, 3), new Vector2(-28, -20)), GoKey, 34, UiPalette.Paper);
        return UiBuild.Button(frame);
    }

    private static SceneObject ProfessorCard(SceneObject templates)
    {
        var card = UiBuild.Framed(nameof(ProfessorCardVerNinjaExam), templates, Top, Vector2.Zero, new Vector2(210, 270), UiPalette.Wood, 6f, "card_frame_normal");
        // The frame is the card's own background image, handed over so that the card can swap it
        // between the normal, rare, epic and off sprites.
        var frame = card.GetComponent<Image>();
        var portrait = UiBuild.Icon(UiBuild.At("Portrait", card, Top, new Vector2(0, -16), new Vector2(130, 108)), ProfessorCardVerNinjaExam.FallbackPortrait);
        var name = UiBuild.Text(UiBuild.At("Name", card, Top, new Vector2(0, -126), new Vector2(184, 84)), "", 30, UiPalette.Paper, bold: true);
        var rate = UiBuild.Text(UiBuild.At("Rate", card, new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(170, 42)), "", 34, UiPalette.Indigo, bold: true);
        var info = CardButton(UiBuild.Stretch("InfoButton", card));
        card.AddComponent<ProfessorCardVerNinjaExam>(c =>
        {
            c._professorImage = portrait;
            c._professorName = name;
            c._professorBonusExamSuccessRate = rate;
            c._professorInfoShowButton = info;
            c._professorCardRareImage = frame;
            c._professorCardNormalSprite = AtlasSprites.Lookup("card_frame_normal");
            c._professorCardRareSprite = AtlasSprites.Lookup("card_frame_rare");
            c._professorCardEpicSprite = AtlasSprites.Lookup("card_frame_epic");
            c._professorCardOffSprite = AtlasSprites.Lookup("card_frame_off");
        });
        return card;
    }

    private static SceneObject ClassCard(SceneObject templates)
    {
        var card = UiBuild.Framed(nameof(ClassCardForNInjaExam), templates, Top, Vector2.Zero, new Vector2(210, 210), UiPalette.PaperShade, 5f, "list_row");
        // Only a first picture: Initialize replaces it when the classroom key has a sprite, and
        // otherwise it stays.
        var picture = UiBuild.Icon(UiBuild.At("Picture", card, Top, new Vector2(0, -12), new Vector2(180, 120)), "classroom_1");
        var onOff = UiBuild.Icon(UiBuild.At("OnOff", card, TopLeft, new Vector2(8, -8), new Vector2(52, 52)), "mark_class_unlocked");
        var bonus = UiBuild.Text(UiBuild.At("Bonus", card, new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(180, 60)), "", 40, UiPalette.Indigo, bold: true);
        // The button has an object of its own because a locked card switches that object off. On
        // the card's root this would make the whole card vanish, with its picture and lock mark.
        var goTo = CardButton(UiBuild.Stretch("GoToButton", card));
        card.AddComponent<ClassCardForNInjaExam>(c =>
        {
            c._classCardImage = picture;
            c._classCardImageClassRooms = ClassRoomSprites();
            c._classCardOnOffImage = onOff;
            c._classCardOnOffImageOn = AtlasSprites.Lookup("mark_class_unlocked");
            c._classCardOnOffImageOff = AtlasSprites.Lookup("mark_class_locked");
            c._classBonusRateText = bonus;
            c._classGoToButton = goTo;
        });
        return card;
    }

    private static SceneObject ClassNameCard(SceneObject templates)
    {
        // The size matches a slot, so the offsets of the parts fit, but SetLayout later stretches
        // the copy over whatever slot it is put in.
        var card = UiBuild.Framed(nameof(ClassNameCardForNInjaExam), templates, Top, Vector2.Zero, new Vector2(PageWidth, 124), UiPalette.Paper, 4f, "list_row");
        var picture = UiBuild.Icon(UiBuild.At("Picture", card, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(150, 104)), "classroom_1");
        var onOff = UiBuild.Icon(UiBuild.At("OnOff", card, new Vector2(0f, 0.5f), new Vector2(186, 0), new Vector2(60, 60)), "mark_class_unlocked");
        var name = UiBuild.Text(UiBuild.At("Name", card, new Vector2(0f, 0.5f), new Vector2(264, 0), new Vector2(420, 100)), "", 38, UiPalette.Outline, bold: true,
            HorizontalTextAlignment.Left);
        // Placed from the right edge, it covers 710 to 890 of 920 and so stays clear of the name,
        // which ends at 264 + 420 = 684.
        var rate = UiBuild.Text(UiBuild.At("Rate", card, new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(180, 90)), "", 56, UiPalette.Outline, bold: true);
        var button = CardButton(UiBuild.Stretch("ClassButton", card));
        card.AddComponent<ClassNameCardForNInjaExam>(c =>
        {
            c._classNameText = name;
            c._classTestPlayRateText = rate;
            c._classOnOffImage = onOff;
            c._classOnOffImageOn = AtlasSprites.Lookup("mark_class_unlocked");
            c._classOnOffImageOff = AtlasSprites.Lookup("mark_class_locked");
            c._classButton = button;
            c._classCardImage = picture;
            c._classCardImageClassRooms = ClassRoomSprites();
        });
        return card;
    }
}

/*
 * Builds the admin popup's scene tree in code and updates the widgets whose look depends on state.
 * BuildTemplate creates an inactive root, fills it through the Tab, Page, ScrollList and row
 * helpers, and finally adds the popup component with references to the finished widgets. ShowTab
 * and ShowFill work on the live popup: the tab switching methods call the first and
 * UpdateProgressBar the second. Both tolerate widgets that are missing or destroyed.
 */
using PawDojo.Game.Modules;
using System.Numerics;
using PawDojo.Game.Localization;
using PawDojo.Game.UI.SchoolAdminScripts;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The admin screen's layout: dim backdrop, paper panel with its ribbon and close button, the income row, two tabs,
/// the classroom page (one row per classroom) and the evaluation page (happy bar, band button, message list).
/// </summary>
public sealed partial class SchoolAdminPopup
{
    public const float PanelWidth = 980f;
    public const float PanelHeight = 1540f;
    /// <summary>
    /// Distance from the panel's top to both pages. With the bottom inset of 44 it leaves a page
    /// height of 1540 - 372 - 44 = 1124.
    /// </summary>
    private const float PageTop = 372f;
    private const float ClassRoomRowHeight = 132f;
    private const float MessageRowHeight = 80f;
    /// <summary>
    /// Narrowest fill shown for a share above zero; ShowFill applies it.
    /// </summary>
    private const float FillMinWidth = 48f;
    private static readonly ColorRgba Brown = UiPalette.Hex(0x8B705C);

    /// <summary>
    /// One row is built per entry, in this order, so a classroom missing here has no row on the
    /// page.
    /// </summary>
    private static readonly EBuildingType[] ClassRooms =
    {
        EBuildingType.ClassRoom1, EBuildingType.ClassRoom2, EBuildingType.ClassRoom3, EBuildingType.ClassRoom4,
        EBuildingType.ClassRoom5, EBuildingType.ClassRoom6, EBuildingType.ClassRoom7, EBuildingType.ClassRoom8,
    };

    /// <summary>
    /// Returns the root still inactive. The close and tab buttons do nothing until Initialize adds
    /// their listeners; the band button and the rows' go buttons are wired during the build.
    /// </summary>
    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(SchoolAdminPopup), parent);
        // Switched off before anything is added, so the popup component doesn't start listening
        // and loading messages on a half-built tree.
        root.SetActive(false);
        var backdrop = UiBuild.Stretch("ClosePanel", root);
        UiBuild.Panel(backdrop, UiPalette.Dim);
        // The backdrop is itself a button, so a click beside the panel closes the popup. It is
        // created before the panel so that the panel lies over it.
        var closePanel = UiBuild.Button(backdrop);

        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, -110), new Vector2(PanelWidth, PanelHeight), UiPalette.Paper, 8f, "panel_popup");
        var header = UiBuild.Framed("Header", panel, new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(600, 130), UiPalette.RoofRed, 8f, "ribbon_header");
        UiBuild.LocalizedLabel(header, TitleKey, 60, UiPalette.Paper, inset: 12);
        var closeButton = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));

        var income = UiBuild.Framed("Income", panel, new Vector2(0.5f, 1f), new Vector2(0, -122), new Vector2(900, 100), UiPalette.PaperShade, 5f, "list_row");
        // Title and amount boxes share the band from 45% to 55% of the row. As one is aligned left
        // and the other right, short texts don't meet while long ones get more room.
        var incomeTitle = UiBuild.Rect("Title", income, new Vector2(0, 0), new Vector2(0.55f, 1), new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(-36, -16));
        UiBuild.LocalizedLabel(incomeTitle, IncomeLabelKey, 38, Brown).GetComponent<Label>()!.HorizontalAlignment = HorizontalTextAlignment.Left;
        var incomeValue = UiBuild.Rect("Amount", income, new Vector2(0.45f, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(-36, 0), new Vector2(-36, -16));
        // The amount needs a rich label because IncomeText puts a sprite tag in front of the
        // number.
        var incomeLabel = RichLabel(incomeValue, 44, UiPalette.Outline, bold: true, HorizontalTextAlignment.Right);

        // Tabs are 440 wide and centred at -225 and 225, so they leave a gap of 10 in the middle.
        var classTab = Tab(panel, "ClassRoomTab", ClassRoomTabKey, -225f);
        var evaluateTab = Tab(panel, "EvaluateTab", EvaluateTabKey, 225f);

        var classPage = Page(panel, "ClassRoomInfo");
        var classList = ScrollList(classPage, "List", 0f, 8f);
        // Collected in a local list because the popup that will own the rows doesn't exist yet.
        var rows = new List<ClassRoomRow>();
        foreach (var type in ClassRooms)
        {
            rows.Add(ClassRoomWidgets(classList, type));
        }

        var evaluatePage = Page(panel, "EvaluateZone");
        var share = UiBuild.At("HappyShare", evaluatePage, new Vector2(0f, 1f), new Vector2(16, -8), new Vector2(520, 70));
        UiBuild.LocalizedLabel(share, HappyShareKey, 38, UiPalette.Outline).GetComponent<Label>()!.HorizontalAlignment = HorizontalTextAlignment.Left;
        var band = UiBuild.Framed("BandButton", evaluatePage, new Vector2(1f, 1f), new Vector2(-4, -4), new Vector2(320, 84), UiPalette.Grass, 6f, "btn_primary_normal");
        UiBuild.LocalizedLabel(UiBuild.Rect("Text", band, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, 3), new Vector2(-40, -24)), BandButtonKey, 34, UiPalette.Paper);
        var bandButton = UiBuild.Button(band);

        var bar = UiBuild.Rect("Bar", evaluatePage, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(-80, 60));
        UiBuild.Skin(bar, UiPalette.Outline, 4f, "progress_track").RaycastTarget = false;
        // Anchored to the left edge only, so SizeDelta.X is the fill's real width, and the pivot
        // at X 0 makes it grow to the right. ShowFill relies on both.
        var fill = UiBuild.Rect("Fill", bar, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(FillMinWidth, 0));
        var fillImage = UiBuild.Skin(fill, UiPalette.Grass, 0f, "progress_fill");
        fillImage.RaycastTarget = false;
        UiBuild.Icon(UiBuild.At("SadMark", bar, new Vector2(0f, 0.5f), new Vector2(-30, 0), new Vector2(84, 84)), "mark_sad");
        UiBuild.Icon(UiBuild.At("HappyMark", bar, new Vector2(1f, 0.5f), new Vector2(30, 0), new Vector2(84, 84)), "mark_happy");
        var barLabel = UiBuild.Text(UiBuild.Stretch("Percent", bar), "0.0%", 36, UiPalette.Paper, bold: true);

        // The bar ends 112 + 60 = 172 below the page's top, so starting the list at 200 leaves 28
        // between them.
        var messages = ScrollList(evaluatePage, "Messages", 200f, 8f);
        var empty = UiBuild.At("NoMessages", evaluatePage, new Vector2(0.5f, 1f), new Vector2(0, -240), new Vector2(820, 80));
        UiBuild.LocalizedLabel(empty, NoMessagesKey, 34, Brown, bold: false);
        // Placed under the page and not in the list's content, so it is never counted as a
        // message; MakeRow puts the clones into the content.
        var template = MessageRowTemplate(evaluatePage);

        // Added last, when every widget exists, so the callback can fill in all references at
        // once.
        var popup = root.AddComponent<SchoolAdminPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p._closeButton = closeButton;
            p._closePanel = closePanel;
            p._schoolClassRoomInfoButton = classTab;
            p._schoolEvaluateZoneButton = evaluateTab;
            p._totalMintieGoldText = incomeLabel;
            p._progressbarText = barLabel;
            p._progressbarImage = fillImage;
            p._schoolEvaluateMessageTemplate = template;
            p._schoolEvaluatePopupMessageTransform = messages;
            p._noMessagesObject = empty;
            p._schoolClassRoomInfoObject = classPage;
            p._schoolEvaluateZoneObject = evaluatePage;
            // Either lookup may yield null; ShowTab then keeps the face the tab already has.
            p.clickSprite = AtlasSprites.Lookup("tab_on");
            p.unclickSprite = AtlasSprites.Lookup("tab_off");
            p.classRoomRows.AddRange(rows);
        });
        // Has to follow AddComponent because the popup is the listener's target. The popup has no
        // property for this button, so Initialize can't wire it.
        bandButton.OnClick.AddPersistentListener(popup, p => p.OnClickEvaluationImpact());
        // Only the classroom page starts active; Initialize then opens the page its caller asks
        // for.
        evaluatePage.SetActive(false);
        return root;
    }

    /// <summary>
    /// Styles a single tab, so switching takes two calls, one with true and one with false. A
    /// missing or destroyed button is skipped.
    /// </summary>
    private void ShowTab(Button? tab, bool open)
    {
        if (!tab.IsAlive())
        {
            return;
        }
        if (tab!.TargetGraphic is Image face)
        {
            // A missing state sprite leaves the current one in place, so a tab is never blanked.
            face.Sprite = open ? clickSprite ?? face.Sprite : unclickSprite ?? face.Sprite;
            // Without any sprite the two states would look alike, so the face colour shows them
            // instead.
            if (face.Sprite is null)
            {
                face.Color = open ? UiPalette.Paper : UiPalette.Wood;
            }
        }
        if (tab.SceneObject.GetComponentInChildren<Label>() is { } label)
        {
            label.Color = open ? UiPalette.Outline : UiPalette.Paper;
        }
    }

    /// <summary>
    /// Expects a ratio from 0 to 1 and turns it into a width in the track's units.
    /// </summary>
    private void ShowFill(float ratio)
    {
        if (!_progressbarImage.IsAlive())
        {
            return;
        }
        var fill = _progressbarImage!.RectTransform;
        // At zero the fill is hidden, since the minimum width would otherwise leave a stub of 48.
        fill.SceneObject.SetActive(ratio > 0f);
        if (fill.SceneObject.Parent?.Transform is RectTransform track)
        {
            // A track without a width falls back to 980 - 160 = 820: the panel less the page's
            // side insets of 40 each and the bar's 80. A ratio of 0.5 then gives 410, while 0.05
            // gives 41 and is raised to 48.
            var width = track.Size.X > 0f ? track.Size.X : PanelWidth - 160f;
            fill.SizeDelta = new Vector2(MathF.Max(FillMinWidth, width * ratio), fill.SizeDelta.Y);
        }
    }

    private static Label RichLabel(SceneObject obj, float size, ColorRgba color, bool bold, HorizontalTextAlignment alignment)
    {
        var label = UiBuild.Text(obj, "", size, color, bold, alignment);
        // Supplies the icons for sprite tags in the text.
        label.InlineSprites = UiInlineIcons.Current;
        return label;
    }

    private static Button Tab(SceneObject panel, string name, string key, float x)
    {
        var tab = UiBuild.Framed(name, panel, new Vector2(0.5f, 1f), new Vector2(x, -242), new Vector2(440, 110), UiPalette.Wood, 6f, "tab_off");
        UiBuild.LocalizedLabel(UiBuild.Rect("Text", tab, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, 4), new Vector2(-48, -28)), key, 42, UiPalette.Paper);
        var button = UiBuild.Button(tab);
        // ShowTab swaps the sprite on this graphic, so it has to be the tab's own Image.
        button.TargetGraphic = tab.GetComponent<Image>();
        return button;
    }

    private static SceneObject Page(SceneObject panel, string name)
    {
        var page = UiBuild.Stretch(name, panel);
        var rect = (RectTransform)page.Transform;
        rect.OffsetMin = new Vector2(40, 44);
        // Offsets are measured from the panel's top right corner, hence the negative values for an
        // inset. The page ends up 980 - 80 = 900 wide.
        rect.OffsetMax = new Vector2(-40, -PageTop);
        return page;
    }

    /// <summary>A vertical scroll list filling the page below <paramref name="top"/>; returns its content.</summary>
    private static SceneObject ScrollList(SceneObject page, string name, float top, float spacing)
    {
        var view = UiBuild.Stretch(name + "View", page);
        var rect = (RectTransform)view.Transform;
        rect.OffsetMax = new Vector2(0, -top);
        // The rows' skins ignore the pointer, so this invisible image gives the view a surface on
        // which a drag can start.
        view.AddComponent<Image>(i => i.Color = ColorRgba.Clear);
        // Clips rows that are scrolled beyond the view.
        view.AddComponent<RectMask>();
        // Starts with no height and its pivot at the top, so it grows downwards as rows are added.
        var content = UiBuild.Rect(name, view, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        content.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = spacing;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandWidth = true;
        });
        // Takes the height from the rows: eight classrooms need 8 × 132 + 7 × 8 = 1112.
        content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        view.AddComponent<ScrollRect>(s =>
        {
            s.Content = (RectTransform)content.Transform;
            s.Viewport = rect;
            s.Horizontal = false;
            s.MovementType = ScrollMovementType.Clamped;
        });
        return content;
    }

    /// <summary>
    /// Builds one classroom's row and attaches its three components. All of them must get the same
    /// building type, as each is given it separately.
    /// </summary>
    private static ClassRoomRow ClassRoomWidgets(SceneObject list, EBuildingType type)
    {
        var row = UiBuild.Rect(type.ToString(), list, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, ClassRoomRowHeight));
        // The list's layout group controls child heights, so this preferred height is what counts
        // there, not the one given to the rectangle.
        row.AddComponent<LayoutElement>(e => e.PreferredHeight = ClassRoomRowHeight);
        UiBuild.Skin(row, UiPalette.PaperShade, 5f, "list_row").RaycastTarget = false;
        var markImage = UiBuild.Icon(UiBuild.At("Mark", row, new Vector2(0f, 0.5f), new Vector2(22, 2), new Vector2(96, 96)), "mark_class_locked");
        // The text starts at 136, right of the mark, and leaves 230 free for the go button. In a
        // 900 row that makes it 534 wide.
        var name = UiBuild.Rect("Name", row, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(136, -12), new Vector2(-136 - 230, 46));
        UiBuild.Text(name, "", 36, UiPalette.Outline, bold: true, HorizontalTextAlignment.Left);
        name.AddComponent<LocalizedText>(l => l.key = BuildingTextKeys.KeyOf(type) ?? string.Empty);
        var info = UiBuild.Rect("Info", row, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 1), new Vector2(136, -58), new Vector2(-136 - 230, -70));
        var infoLabel = UiBuild.Text(info, "", 24, Brown, bold: false, HorizontalTextAlignment.Left);
        infoLabel.VerticalAlignment = VerticalTextAlignment.Top;
        // Lines break only where the text itself has a break.
        infoLabel.WordWrap = false;

        var go = UiBuild.Framed("GoButton", row, new Vector2(1f, 0.5f), new Vector2(-22, 2), new Vector2(190, 100), UiPalette.Grass, 6f, "btn_secondary_disabled");
        var goLabel = UiBuild.Text(UiBuild.Rect("Text", go, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, 3), new Vector2(-36, -24)), "", 38, UiPalette.Paper, bold: true);
        var goButton = UiBuild.Button(go);
        goButton.TargetGraphic = go.GetComponent<Image>();

        var button = row.AddComponent<MoveToClickBtnClassRoom>(b =>
        {
            b._classRoomBuildingType = type;
            b._moveToClickBtn = goButton;
            b._moveToClickBtnLabel = goLabel;
        });
        // The button sits on a child object, so its click is passed on to the component on the
        // row.
        goButton.OnClick.AddPersistentListener(button, b => b.OnClick());
        var figures = row.AddComponent<SchoolAdminClassRoomInfoText>(t =>
        {
            t._classRoomBuildingType = type;
            t._classRoomInfoLabel = infoLabel;
        });
        var mark = row.AddComponent<SchoolAdminMarkChange>(m =>
        {
            m._classRoomBuildingType = type;
            m._classOnOffMark = markImage;
        });
        return new ClassRoomRow(button, figures, mark);
    }

    /// <summary>
    /// Builds the row that MakeRow clones for each message. It stays inactive, and MakeRow
    /// activates each copy.
    /// </summary>
    private static SceneObject MessageRowTemplate(SceneObject page)
    {
        var row = UiBuild.Rect(nameof(SchoolEvaluateMessage), page, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, MessageRowHeight));
        row.SetActive(false);
        row.AddComponent<LayoutElement>(e => e.PreferredHeight = MessageRowHeight);
        UiBuild.Skin(row, UiPalette.PaperShade, 5f, "list_row").RaycastTarget = false;
        var cat = UiBuild.Icon(UiBuild.At("CatMark", row, new Vector2(0f, 0.5f), new Vector2(12, 2), new Vector2(68, 68)), "catmark_white_g1");
        var arrow = UiBuild.Icon(UiBuild.At("UpAndDownMark", row, new Vector2(0f, 0.5f), new Vector2(86, 2), new Vector2(44, 44)), "mark_up");
        // The cat mark ends at 80 and the arrow at 130, so the text starts at 144. With 24 kept
        // free on the right it is 732 wide in a 900 row.
        var text = UiBuild.Rect("Message", row, Vector2.Zero, Vector2.One, new Vector2(0, 0.5f), new Vector2(144, 2), new Vector2(-144 - 24, -12));
        var label = UiBuild.Text(text, "", 28, UiPalette.Outline, bold: false, HorizontalTextAlignment.Left);
        row.AddComponent<SchoolEvaluateMessage>(m =>
        {
            m._catMarkImage = cat;
            m._upAndDownMarkImage = arrow;
            m._messageLabel = label;
        });
        return row;
    }
}

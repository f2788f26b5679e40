/*
 * Paints the whole admin screen in one Draw call, working from back to front: dimmed canvas,
 * panel, ribbon, close button, income row and tabs, then one of the two pages. Rectangles come
 * from SchoolAdminLayout and content from the popup, which is only read. Offsets inside a row or
 * button are added here, so a change to a layout size may need a matching change in this code.
 */
using System.Numerics;
using PawDojo.Game.Localization;
using PawDojo.Game.UI.School;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI;

/// <summary>Draws the admin screen from its state.</summary>
public readonly struct SchoolAdminPainter
{
    private static readonly ColorRgba Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly ColorRgba Brown = ColorRgba.FromHex("#8B705C");
    private static readonly ColorRgba White = ColorRgba.White;

    private readonly ScreenPainter paint;
    private readonly SchoolAdminLayout layout;

    public SchoolAdminPainter(ScreenPainter paint, SchoolAdminLayout layout)
    {
        this.paint = paint;
        this.layout = layout;
    }

    public void Draw(SchoolAdminPopup popup)
    {
        paint.Rectangle(new RectF(0f, 0f, layout.Canvas.Width, layout.Canvas.Height), Dim);
        var panel = layout.Panel;
        paint.Panel("panel_popup", panel);
        // The ribbon starts 40 above the panel's top edge and is 120 tall, so it straddles that
        // edge.
        var ribbon = new RectF(panel.Center.X - 300f, panel.Y - 40f, 600f, 120f);
        paint.Panel("ribbon_header", ribbon);
        paint.Text(SchoolAdminPopup.Text(SchoolAdminPopup.TitleKey), 50f, new Vector2(ribbon.Center.X, ribbon.Y + 26f), White, 0.5f);
        paint.Sprite("btn_close", layout.Close);

        var income = layout.Income;
        paint.Panel("list_row", income);
        paint.Text(SchoolAdminPopup.Text(SchoolAdminPopup.IncomeLabelKey), 36f, new Vector2(income.X + 28f, income.Y + 24f), Brown);
        // Alignment 1 makes X the right edge, so a longer amount grows to the left and keeps its
        // margin of 28.
        paint.Text(popup._totalMintieGoldText.TrimStart(), 42f, new Vector2(income.Right - 28f, income.Y + 20f), ScreenPainter.Ink, 1f);

        Tab(layout.ClassRoomTab, popup._schoolClassRoomInfoButtonSprite, SchoolAdminPopup.ClassRoomTabKey);
        Tab(layout.EvaluateTab, popup._schoolEvaluateZoneButtonSprite, SchoolAdminPopup.EvaluateTabKey);
        // One flag picks the page, so the two pages are never painted together.
        if (popup._schoolClassRoomInfoObject)
        {
            DrawClassRooms(popup);
        }
        else
        {
            DrawEvaluations(popup);
        }
    }

    private void Tab(RectF rect, string sprite, string key)
    {
        paint.Panel(sprite, rect);
        // The sprite name doubles as the tab's state: "tab_on" gets dark text, any other name gets
        // cream text.
        var active = sprite == "tab_on";
        paint.Text(SchoolAdminPopup.Text(key), 40f, new Vector2(rect.Center.X, rect.Y + 24f), active ? ScreenPainter.Ink : ColorRgba.FromHex("#FFF4DE"), 0.5f);
    }

    private void DrawClassRooms(SchoolAdminPopup popup)
    {
        for (int i = 0; i < popup.ClassRoomRows.Count; i++)
        {
            // The same index selects the data, the row rectangle and the button rectangle, so all
            // three have to stay in step.
            var (button, info, mark) = popup.ClassRoomRows[i];
            var row = layout.ClassRoomRow(i);
            paint.Panel("list_row", row);
            paint.Sprite(mark._classOnOffImage, new RectF(row.X + 18f, row.Y + (row.Height - 96f) * 0.5f, 96f, 96f));
            // A building type without a text key is looked up with an empty key instead of null.
            var nameKey = BuildingTextKeys.KeyOf(info._classRoomBuildingType) ?? string.Empty;
            paint.Text(LocalizationManager.Instance.GetLocalizedText(nameKey), 34f, new Vector2(row.X + 132f, row.Y + 12f), ScreenPainter.Ink);
            paint.Text(info._classRoomInfoText, 24f, new Vector2(row.X + 132f, row.Y + 54f), Brown, 0f, bold: false);
            var go = layout.GoButton(i);
            paint.Panel(button.Sprite, go);
            // The button face is painted in either case; only an empty caption is left out.
            if (button._moveToClickBtnText.Length > 0)
            {
                paint.Text(button._moveToClickBtnText, 36f, new Vector2(go.Center.X, go.Y + 26f), White, 0.5f);
            }
        }
    }

    private void DrawEvaluations(SchoolAdminPopup popup)
    {
        var page = layout.Page;
        paint.Text(SchoolAdminPopup.Text(SchoolAdminPopup.HappyShareKey), 34f, new Vector2(page.X + 20f, page.Y + 14f), ScreenPainter.Ink);
        var band = layout.BandButton;
        paint.Panel("btn_primary_normal", band);
        paint.Text(SchoolAdminPopup.Text(SchoolAdminPopup.BandButtonKey), 28f, new Vector2(band.Center.X, band.Y + 14f), White, 0.5f);

        var bar = layout.Bar;
        paint.Panel("progress_track", bar);
        if (popup._progressbarImage > 0f)
        {
            // The fill sits 6 inside the track. With an 860 track the inner width is 848, so a
            // share of 0.5 gives 424, while 0.02 gives about 17 and is raised to 40. A share of
            // zero never gets here, so the minimum can't show progress where there is none.
            paint.Panel("progress_fill", new RectF(bar.X + 6f, bar.Y + 6f, MathF.Max(40f, (bar.Width - 12f) * popup._progressbarImage), bar.Height - 12f));
        }
        // The faces are painted after the fill so that they cover its ends. Each is 76 wide and
        // sticks out 14 beyond the track.
        paint.Sprite("mark_sad", new RectF(bar.X - 14f, bar.Y - 10f, 76f, 76f));
        paint.Sprite("mark_happy", new RectF(bar.Right - 62f, bar.Y - 10f, 76f, 76f));
        paint.Text(popup._progressbarText, 34f, new Vector2(bar.Center.X, bar.Y + 10f), ScreenPainter.Ink, 0.5f);

        var rows = popup._schoolEvaluateMessagesListView;
        if (rows.Count == 0)
        {
            // The note takes the place of the first message row, which is free because the list is
            // empty.
            paint.Text(SchoolAdminPopup.Text(SchoolAdminPopup.NoMessagesKey), 30f, new Vector2(page.Center.X, layout.MessageRow(0).Y + 20f), Brown, 0.5f, bold: false);
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var row = layout.MessageRow(i);
            var message = rows[i];
            paint.Panel("list_row", row);
            // Both marks are optional. The text keeps its fixed offset of 134 without them, so
            // messages stay aligned.
            if (message._catMark is { } cat)
            {
                paint.Sprite(cat, new RectF(row.X + 10f, row.Y + 3f, 62f, 62f));
            }
            if (message._upAndDownMark is { } arrow)
            {
                paint.Sprite(arrow, new RectF(row.X + 80f, row.Y + 14f, 40f, 40f));
            }
            paint.Text(message._messageText, 27f, new Vector2(row.X + 134f, row.Y + 18f), ScreenPainter.Ink, 0f, bold: false);
        }
    }
}

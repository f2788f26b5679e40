/*
 * Computes the admin screen's rectangles from the canvas size. The constructor fixes the panel,
 * and the other rectangles are worked out from it on each access, directly or through Page, so
 * moving the panel moves them too.
 */
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI;

/// <summary>Where the admin screen's pieces sit on the canvas (1080 × 1920 reference, centred on wider canvases).</summary>
public readonly struct SchoolAdminLayout
{
    public const float RowHeight = 148f;
    public const float MessageHeight = 74f;

    public SchoolAdminLayout(CanvasInfo canvas)
    {
        Canvas = canvas;
        // Half the leftover width: a 1080 canvas gives a left edge of 50.
        var left = (canvas.Width - 980f) * 0.5f;
        Panel = new RectF(left, 300f, 980f, 1560f);
    }

    public CanvasInfo Canvas { get; }

    public RectF Panel { get; }

    public RectF Close => new(Panel.Right - 110f, Panel.Y + 18f, 92f, 92f);

    public RectF Income => new(Panel.X + 40f, Panel.Y + 130f, Panel.Width - 80f, 90f);

    public RectF ClassRoomTab => new(Panel.X + 40f, Panel.Y + 240f, (Panel.Width - 100f) * 0.5f, 100f);

    /// <summary>
    /// With a 980 panel each tab is 440 wide. The first spans 40 to 480 and the second 500 to 940,
    /// leaving a gap of 20.
    /// </summary>
    public RectF EvaluateTab => new(Panel.X + 60f + (Panel.Width - 100f) * 0.5f, Panel.Y + 240f, (Panel.Width - 100f) * 0.5f, 100f);

    public RectF Page => new(Panel.X + 40f, Panel.Y + 360f, Panel.Width - 80f, Panel.Height - 400f);

    /// <summary>
    /// Rows repeat every 148 and are 136 tall, which leaves 12 between them.
    /// </summary>
    public RectF ClassRoomRow(int index) => new(Page.X, Page.Y + 8f + index * RowHeight, Page.Width, RowHeight - 12f);

    public RectF GoButton(int index)
    {
        var row = ClassRoomRow(index);
        return new RectF(row.Right - 190f, row.Y + (row.Height - 96f) * 0.5f, 170f, 96f);
    }

    public RectF Bar => new(Page.X + 20f, Page.Y + 70f, Page.Width - 40f, 56f);

    public RectF BandButton => new(Page.Right - 300f, Page.Y + 4f, 290f, 58f);

    public RectF MessageRow(int index) => new(Page.X + 10f, Page.Y + 150f + index * MessageHeight, Page.Width - 20f, MessageHeight - 6f);
}

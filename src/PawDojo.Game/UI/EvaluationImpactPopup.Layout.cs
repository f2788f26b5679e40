/*
 * Builds the band list popup as an inactive scene tree and hands its controls to the component
 * whose other half fills them. BuildTemplate lays out the backdrop, panel, ribbon, description and
 * an empty row container, then SlotTemplate makes one hidden row for cloning. Title, description
 * and row texts start empty because OnEnable writes them on each opening. The panel's height
 * follows from its layout components, so the number of bands needs no change here.
 */
using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The band list's layout: dim backdrop (a tap anywhere closes), a paper panel that grows with its rows, the
/// ribbon title, the description and one row per band.
/// </summary>
public sealed partial class EvaluationImpactPopup
{
    private const float RowHeight = 96f;
    private static readonly ColorRgba Brown = UiPalette.Hex(0x8B705C);

    public static SceneObject BuildTemplate(SceneObject? parent)
    {
        var root = UiBuild.Stretch(nameof(EvaluationImpactPopup), parent);
        // Deactivated before the component is added, so that building the template does not run
        // OnEnable, which needs the managers and registers the popup as open.
        root.SetActive(false);
        var backdrop = UiBuild.Stretch("ClosePanel", root);
        UiBuild.Panel(backdrop, UiPalette.Dim);
        var closePanel = UiBuild.Button(backdrop);

        var panel = UiBuild.Framed("Panel", root, new Vector2(0.5f), new Vector2(0, 20), new Vector2(920, 600), UiPalette.Paper, 8f, "panel_popup");
        // The paper takes no touches, so a tap on it reaches the backdrop button behind it and
        // closes the popup.
        panel.GetComponent<Image>()!.RaycastTarget = false;
        panel.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = new RectPadding(50f, 50f, 130f, 70f);
            g.Spacing = 14f;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandWidth = true;
        });
        // Replaces the starting height of 600 with the content's. Five rows need 5 × 96 + 4 × 10 =
        // 520; with a description of 100, the gap of 14 and the padding of 130 + 70 the panel
        // becomes 834 high.
        panel.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        var header = UiBuild.Framed("Header", panel, new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(600, 130), UiPalette.RoofRed, 8f, "ribbon_header");
        // Left out of the vertical layout, as is the close button below; otherwise both would be
        // stacked as rows and add to the panel's height.
        header.AddComponent<LayoutElement>(e => e.IgnoreLayout = true);
        var title = UiBuild.Text(UiBuild.Stretch("Title", header, 12), "", 58, UiPalette.Paper, bold: true);
        var closeButton = UiBuild.CloseButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(30, 30));
        closeButton.SceneObject.AddComponent<LayoutElement>(e => e.IgnoreLayout = true);

        var descriptionObj = UiBuild.Rect("Description", panel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 150));
        var description = UiBuild.Text(descriptionObj, "", 32, Brown, bold: false, HorizontalTextAlignment.Center);
        description.AutoSize = false;
        descriptionObj.AddComponent<LayoutElement>(e => e.MinHeight = 100f);

        var rows = UiBuild.Rect("Slots", panel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        rows.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 10f;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
            g.ChildForceExpandWidth = true;
        });
        // Parented to the root and not to the row container, so the template never counts as a row
        // there.
        var template = SlotTemplate(root);

        root.AddComponent<EvaluationImpactPopup>(p =>
        {
            p.uiPosition = eUIPosition.Popup;
            p.title = title;
            p.description = description;
            p.closeButton = closeButton;
            p.closePanel = closePanel;
            p.slotTemplate = template;
            p.slotParent = rows;
        });
        return root;
    }

    private static SceneObject SlotTemplate(SceneObject root)
    {
        var row = UiBuild.Rect(nameof(EvaluationImpactSlot), root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, RowHeight));
        row.SetActive(false);
        row.AddComponent<LayoutElement>(e => e.PreferredHeight = RowHeight);
        UiBuild.Skin(row, UiPalette.PaperShade, 5f, "list_row").RaycastTarget = false;
        // The three columns split the row's width at 45% and 78%. The height of -20 is relative to
        // the row and leaves 10 free above and below; the offsets of 30 keep the outer texts off
        // the row's edges.
        var range = UiBuild.Rect("Range", row, new Vector2(0, 0), new Vector2(0.45f, 1), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(-30, -20));
        var rangeLabel = UiBuild.Text(range, "", 34, UiPalette.Outline, bold: true, HorizontalTextAlignment.Left);
        var intake = UiBuild.Rect("Intake", row, new Vector2(0.45f, 0), new Vector2(0.78f, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, -20));
        var intakeLabel = UiBuild.Text(intake, "", 28, Brown, bold: false, HorizontalTextAlignment.Left);
        var rate = UiBuild.Rect("Rate", row, new Vector2(0.78f, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(-30, -20));
        var rateLabel = UiBuild.Text(rate, "", 38, UiPalette.Outline, bold: true, HorizontalTextAlignment.Right);
        row.AddComponent<EvaluationImpactSlot>(s =>
        {
            // The names mislead: evaluationRateLabel shows the band's range, while
            // realEvaluationRateLabel shows the signed percent.
            s.evaluationRateLabel = rangeLabel;
            s.IntakeSpeedLabel = intakeLabel;
            s.realEvaluationRateLabel = rateLabel;
        });
        return row;
    }
}

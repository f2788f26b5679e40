using System.Numerics;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.UI.School;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI;

/// <summary>The evaluation band list: each band's range and how it changes the intake speed.</summary>
public sealed class EvaluationImpactPopup : UIBase, IDrawListSource
{
    public const string TitleKey = "2100496";
    public const string DescriptionKey1 = "2100497";
    public const string DescriptionKey2 = "2100498";
    public const string IntakeKey = "2100499";
    public const string RatingKey = "2100216";

    private bool drawing;

    public string title { get; private set; } = string.Empty;

    public string description { get; private set; } = string.Empty;

    public List<EvaluationImpactSlot> evaluationImpactSlots { get; } = new();

    public IReadOnlyList<EvaluationImpactDataSO> evaluationImpactDatabase { get; private set; } = Array.Empty<EvaluationImpactDataSO>();

    public int DrawOrder => Runtime.UI.Canvas.ScreenDrawOrderBase + 510;

    public static string RangeText(string rating, EvaluationImpactDataSO band) => string.Format("{0} {1}%~{2}%", rating, band.Min, band.Max);

    public static string RateText(EvaluationImpactDataSO band) =>
        string.Format("<color={0}>{1}{2}%</color>", band.IsAdd ? "green" : "red", band.IsAdd ? string.Empty : "-", band.Value);

    protected override void OnEnable()
    {
        if (evaluationImpactDatabase.Count == 0)
        {
            evaluationImpactDatabase = SchoolAdminManager.Instance.EvaluationImpactDataSos;
        }
        UIManager.Instance.subPopup = this;
        var localization = LocalizationManager.Instance;
        title = localization.GetLocalizedText(TitleKey);
        description = localization.GetLocalizedText(DescriptionKey1) + "\n" + localization.GetLocalizedText(DescriptionKey2);
        evaluationImpactSlots.Clear();
        foreach (var band in evaluationImpactDatabase.OrderBy(b => b.Index))
        {
            while (evaluationImpactSlots.Count < band.Index)
            {
                evaluationImpactSlots.Add(new EvaluationImpactSlot());
            }
            var slot = evaluationImpactSlots[band.Index - 1];
            slot.evaluationRateText = RangeText(localization.GetLocalizedText(RatingKey), band);
            slot.IntakeSpeedText = localization.GetLocalizedText(IntakeKey);
            slot.realEvaluationRate = RateText(band);
        }
        if (!drawing && Engine.Current is { } engine)
        {
            drawing = true;
            engine.AddDrawSource(this);
        }
    }

    protected override void OnDisable() => StopDrawing();

    protected override void OnDestroy() => StopDrawing();

    public void OnClickClose()
    {
        SetActive(false);
        if (UIManager.isInstance && ReferenceEquals(UIManager.Instance.subPopup, this))
        {
            UIManager.Instance.subPopup = null;
        }
    }

    protected override void Update()
    {
        if (GameInput.Current.PointerDown)
        {
            OnClickClose();
        }
    }

    public void AppendTo(DrawList list, CanvasInfo canvas)
    {
        if (!IsActiveAndEnabled || Engine.Current is not { } engine)
        {
            return;
        }
        var paint = new ScreenPainter(list, engine);
        paint.Rectangle(new RectF(0f, 0f, canvas.Width, canvas.Height), new ColorRgba(0f, 0f, 0f, 0.45f));
        var height = 420f + evaluationImpactSlots.Count * 96f;
        var panel = new RectF((canvas.Width - 900f) * 0.5f, (canvas.Height - height) * 0.5f, 900f, height);
        paint.Panel("panel_popup", panel);
        var ribbon = new RectF(panel.Center.X - 300f, panel.Y - 40f, 600f, 120f);
        paint.Panel("ribbon_header", ribbon);
        paint.Text(title, 48f, new Vector2(ribbon.Center.X, ribbon.Y + 28f), ColorRgba.White, 0.5f);
        paint.Text(description, 28f, new Vector2(panel.X + 50f, panel.Y + 150f), ScreenPainter.Ink, 0f, bold: false);
        for (int i = 0; i < evaluationImpactSlots.Count; i++)
        {
            var slot = evaluationImpactSlots[i];
            var row = new RectF(panel.X + 40f, panel.Y + 290f + i * 96f, panel.Width - 80f, 84f);
            paint.Panel("list_row", row);
            paint.Text(slot.evaluationRateText, 32f, new Vector2(row.X + 28f, row.Y + 22f), ScreenPainter.Ink);
            paint.Text(slot.IntakeSpeedText, 28f, new Vector2(row.X + 430f, row.Y + 26f), ColorRgba.FromHex("#8B705C"), 0f, bold: false);
            paint.Text(slot.realEvaluationRate, 34f, new Vector2(row.Right - 28f, row.Y + 20f), ScreenPainter.Ink, 1f);
        }
    }

    private void StopDrawing()
    {
        if (drawing)
        {
            Engine.Current?.RemoveDrawSource(this);
            drawing = false;
        }
    }
}

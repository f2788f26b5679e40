/*
 * Fills the evaluation band popup each time it is activated and hides it again on a tap. The first
 * activation fetches the bands and connects both close controls; every activation then reads the
 * texts anew, so they follow the current language. Rows are made on demand, kept in a list and
 * reused on later openings. While open, the popup is registered as the UI manager's subPopup, and
 * closing withdraws that registration.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The evaluation band list: each band's range and how it changes the intake speed. A tap anywhere closes it.</summary>
public sealed partial class EvaluationImpactPopup : UIBase
{
    public const string TitleKey = "2100496";
    public const string DescriptionKey1 = "2100497";
    public const string DescriptionKey2 = "2100498";
    public const string IntakeKey = "2100499";
    public const string RatingKey = "2100216";

    /// <summary>
    /// Guards the one-time part of OnEnable; without it each opening would add the close listeners
    /// again.
    /// </summary>
    private bool bound;

    public Label? title { get; set; }

    public Label? description { get; set; }

    public Button? closeButton { get; set; }

    public Button? closePanel { get; set; }

    /// <summary>The band row cloned once per band (inactive scene data) and the parent of the rows.</summary>
    public SceneObject? slotTemplate { get; set; }

    public SceneObject? slotParent { get; set; }

    public List<EvaluationImpactSlot> evaluationImpactSlots { get; } = new();

    public IReadOnlyList<EvaluationImpactDataSO> evaluationImpactDatabase { get; private set; } = Array.Empty<EvaluationImpactDataSO>();

    public string TitleText { get; private set; } = string.Empty;

    public string DescriptionText { get; private set; } = string.Empty;

    /// <summary>
    /// A band with Min 0 and Max 20 gives the rating word followed by "0%~20%".
    /// </summary>
    public static string RangeText(string rating, EvaluationImpactDataSO band) => string.Format("{0} {1}%~{2}%", rating, band.Min, band.Max);

    /// <summary>
    /// The sign comes from IsAdd alone, so Value is expected as a positive amount: 20 gives a green
    /// "20%" when IsAdd is set and a red "-20%" when it is not.
    /// </summary>
    public static string RateText(EvaluationImpactDataSO band) =>
        string.Format("<color={0}>{1}{2}%</color>", band.IsAdd ? "green" : "red", band.IsAdd ? string.Empty : "-", band.Value);

    protected override void OnEnable()
    {
        if (!bound)
        {
            bound = true;
            evaluationImpactDatabase = SchoolAdminManager.Instance.EvaluationImpactDataSos;
            closeButton?.OnClick.AddListener(OnClickClose);
            closePanel?.OnClick.AddListener(OnClickClose);
        }
        UIManager.Instance.subPopup = this;
        var localization = LocalizationManager.Instance;
        TitleText = localization.GetLocalizedText(TitleKey);
        DescriptionText = localization.GetLocalizedText(DescriptionKey1) + "\n" + localization.GetLocalizedText(DescriptionKey2);
        if (title.IsAlive())
        {
            title!.Text = TitleText;
        }
        if (description.IsAlive())
        {
            description!.Text = DescriptionText;
        }
        foreach (var band in evaluationImpactDatabase.OrderBy(b => b.Index))
        {
            // Index counts from 1 and picks the row: band 3 goes to slot 2 of the list, after the
            // loop has made any rows still lacking. An Index below 1 would throw at the indexer, a
            // gap leaves a row without texts, and of two equal ones the later overwrites the
            // earlier.
            while (evaluationImpactSlots.Count < band.Index)
            {
                evaluationImpactSlots.Add(MakeSlot());
            }
            evaluationImpactSlots[band.Index - 1].Show(RangeText(localization.GetLocalizedText(RatingKey), band), localization.GetLocalizedText(IntakeKey), RateText(band));
        }
    }

    public void OnClickClose()
    {
        SetActive(false);
        // Clears the registration only if it is still this popup's, so another popup that has
        // taken the place since stays registered.
        if (UIManager.isInstance && ReferenceEquals(UIManager.Instance.subPopup, this))
        {
            UIManager.Instance.subPopup = null;
        }
    }

    private EvaluationImpactSlot MakeSlot()
    {
        // The clone has to be activated because the template is inactive. Without a template a
        // bare object gets the component; it has no labels, but Show still records its texts.
        if (slotTemplate.IsAlive())
        {
            var copy = SceneObject.Instantiate(slotTemplate!, slotParent ?? SceneObject);
            copy.SetActive(true);
            return copy.GetComponent<EvaluationImpactSlot>() ?? copy.AddComponent<EvaluationImpactSlot>();
        }
        var obj = new SceneObject(nameof(EvaluationImpactSlot));
        obj.SetParent(slotParent ?? SceneObject);
        return obj.AddComponent<EvaluationImpactSlot>();
    }
}

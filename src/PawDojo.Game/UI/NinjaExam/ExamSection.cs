/*
 * Shows one student kind with its exam success rate and opens the explanations of that rate. SetUp
 * is the entry: it stores the key and grade, fills the labels and binds the two buttons, and it
 * can run again on the same row. RateOf and RateText turn the grade into the text shown. A press
 * on the more button ends in OnClickButton, which uses the grade stored by the latest SetUp.
 */
using System.Globalization;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>One student kind of an exam area: its picture, name and exam success rate, with the ways to the explanations.</summary>
public sealed class ExamSection : Component
{
    public const string SUCCESS_RATE_TITLE = "2100211";

    /// <summary>
    /// Set once the guide button has its listener, so a repeated SetUp does not add a second one
    /// that would ask for the guide twice.
    /// </summary>
    private bool guideBound;

    public Image? icon { get; set; }
    public Label? title { get; set; }
    public Label? successRateTitle { get; set; }
    public Label? successRateText { get; set; }
    public Button? guidePopupButton { get; set; }
    public Button? moreButton { get; set; }

    public StudentsData? currentStudentData { get; private set; }
    public int currentStudentKey { get; private set; }
    public ExamGrade _examGrade { get; private set; }

    public void SetUp(Sprite? sprite, int studentKey, ExamGrade grade)
    {
        currentStudentKey = studentKey;
        currentStudentData = DatabaseManager.Instance.Tables?.StudentsDatabase.GetDataById(studentKey);
        _examGrade = grade;
        if (icon is not null)
        {
            icon.Sprite = sprite;
            icon.Color = sprite is null ? ColorRgba.Clear : ColorRgba.White;
        }
        var texts = LocalizationManager.Instance;
        if (title is not null)
        {
            title.Text = currentStudentData is null ? string.Empty : texts.GetLocalizedText(currentStudentData.Name);
        }
        if (successRateTitle is not null)
        {
            successRateTitle.Text = texts.GetLocalizedText(SUCCESS_RATE_TITLE);
        }
        // The rate is read here and not watched, so it changes on screen only with the next SetUp;
        // a grade without a rate leaves the label as it is.
        if (RateOf(grade) is { } rate && successRateText is not null)
        {
            successRateText.Text = RateText(rate);
        }
        if (!guideBound && guidePopupButton is not null)
        {
            guideBound = true;
            guidePopupButton.OnClick.AddListener(() => GuideManager.Instance.ShowGuidePopup(GuideType.HowToLessonSuccessRate));
        }
        if (moreButton is not null)
        {
            // Clearing first keeps one listener however many times the row is filled.
            moreButton.OnClick.RemoveAllListeners();
            moreButton.OnClick.AddListener(OnClickButton);
        }
    }

    /// <summary>The wallet's exam total of a grade, read live; none for the High grade.</summary>
    public static float? RateOf(ExamGrade grade)
    {
        var wallet = CurrencyManager.Instance;
        return grade switch
        {
            ExamGrade.Low => wallet.TotalBeginnerExamSuccessRate,
            ExamGrade.Intermediate => wallet.TotalIntermediateExamSuccessRate,
            ExamGrade.SummonNinjaTest => wallet.TotalSummonNinjaExamSuccessRate,
            ExamGrade.HiddenArtsNinjaTest => wallet.TotalHiddenArtsNinjaExamSuccessRate,
            _ => null,
        };
    }

    /// <summary>
    /// The upper cap works on the shown text alone: 37.5 gives "37.50%" and 104.2 gives "100.00%".
    /// </summary>
    public static string RateText(float rate) => string.Format(CultureInfo.InvariantCulture, "{0:F2}%", Math.Min(rate, 100f));

    /// <summary>Opens the success-rate explanation of the row's grade above the exam screen.</summary>
    public void OnClickButton()
    {
        // The local copy fixes the grade at the press, so a SetUp that runs before the callback
        // does not change which grade opens.
        var grade = _examGrade;
        UIManager.Get<NinjaExamSuccessRatePopup>(() =>
        {
            if (UIManager.Get<NinjaExamSuccessRatePopup>() is { } popup)
            {
                popup.SetActive(true);
                popup.Initialize(grade);
            }
        });
    }
}

/*
 * Fills the success-rate popup for one exam grade and handles its buttons. Initialize drives
 * everything: it removes old cards, fetches the classroom table, makes the cards of both pages
 * from hidden templates, writes the totals and opens page 1. ExamGradeClassRooms decides which
 * classrooms belong to the grade, and each card then fills itself from its classroom row. The
 * methods share the classroom table, the list of made cards and the flag that tells whether
 * professor cards are wanted, so they depend on the order Initialize calls them in.
 */
using System.Globalization;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// Explains the success rate of one exam grade above the exam screen, rebuilt at each opening and destroyed on every
/// way out. Page 1: the total as a bar, the professors' and classrooms' shares and the sealed-room bonus. Page 2:
/// the class success rates of the classrooms behind the grade and a cat whose mood follows their average.
/// </summary>
public sealed partial class NinjaExamSuccessRatePopup : UIBase
{
    public const string SEALED_ROOM_NAME = "2100145";
    public const string SUCCRESSRATE_BONUS = "2100162";
    public const string STUDENT_EVALUATION_SAD = "2100478";
    public const string STUDENT_EVALUATION_HAPPY = "2100479";
    /// <summary>
    /// Inclusive, and the same border as on the page-2 cards, where a whole number above 89 turns
    /// blue.
    /// </summary>
    public const int HappyAverage = 90;

    /// <summary>
    /// Holds the copies from both pages, whatever their parent, so that ClearCards can find them
    /// again.
    /// </summary>
    private readonly List<SceneObject> cards = new();

    public Image? _catImage { get; set; }
    public Sprite? _beginnerCatSprite { get; set; }
    public Sprite? _middleCatSprite { get; set; }
    public Sprite? _summonCatSprite { get; set; }
    public Sprite? _hiddenArtsCatSprite { get; set; }
    public Label? _successRateText { get; set; }
    public Slider? _successRateSlider { get; set; }
    public SceneObject? _page1 { get; set; }
    public SceneObject? _page2 { get; set; }
    public Button? _examSuccessRateZoneEnterBtn { get; set; }
    public Button? _enttyRateZoneEnterBtn { get; set; }
    public Sprite? _activatedSprtie { get; set; }
    public Sprite? _deactivatedSprtie { get; set; }
    public SceneObject? _professorCardVerNinjaExamArea { get; set; }
    public SceneObject? _professorCardZone { get; set; }
    public SceneObject? _classCardZone { get; set; }
    public SceneObject[] _classNameCardZone { get; set; } = Array.Empty<SceneObject>();
    public SceneObject? _professorCardVerNinjaExam { get; set; }
    public SceneObject? _classCardForNInjaExam { get; set; }
    public SceneObject? _classNameCardForNInjaExam { get; set; }
    public Label? _sealedRoomText { get; set; }
    public Button? _goToSealedRoomButton { get; set; }
    public Button? _classInfoPopupButton { get; set; }
    public Button? _guidHowToTestSuccessRateUpButton { get; set; }
    public Button? _page2HowToTestSuccessRateUpBtn { get; set; }
    public Button? _page2HowToTestPlayRateUpBtn { get; set; }
    public Image? _upAndDownImage { get; set; }
    public Sprite? _upSprite { get; set; }
    public Sprite? _downSprite { get; set; }
    public Image? _catEmojiImage { get; set; }
    public Sprite? _catEmojiHappySprite { get; set; }
    public Sprite? _catEmojiSadSprite { get; set; }
    public Label? _studentTestPlayRateText { get; set; }
    public Label? _studentEvaluationText { get; set; }

    public Database<ClassRoomData>? _classRoomDatabase { get; private set; }
    /// <summary>
    /// Set by OnOffProfessorInfomationZoneCheck and read by InstantiateProfessorCard; it is false
    /// until the check has run.
    /// </summary>
    public bool _isInstantiateProfessorCard { get; private set; }

    /// <summary>The cards made by the last initialisation, in making order.</summary>
    public IReadOnlyList<SceneObject> Cards => cards;

    /// <summary>The page-2 average of the last initialisation.</summary>
    public int ClassAverage { get; private set; }

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>
    /// Empty while the table is missing, so the screen then opens without cards and with an average
    /// of 0.
    /// </summary>
    private IEnumerable<ClassRoomData> ClassRooms => _classRoomDatabase?.DataList ?? Enumerable.Empty<ClassRoomData>();

    /// <summary>
    /// Can run again on the same popup, as old cards and listeners are removed first. The order
    /// matters: the table must be fetched before classrooms are matched, and the professor zone
    /// check must run before InstantiateProfessorCard, which reads its flag.
    /// </summary>
    public void Initialize(ExamGrade grade)
    {
        ClearCards();
        _classRoomDatabase = DatabaseManager.Instance.Tables?.ClassRoomDatabase;
        Bind(_classInfoPopupButton, OnClickClassInfoPopupButton);
        Bind(_guidHowToTestSuccessRateUpButton, () => GuideManager.Instance.ShowGuidePopup(GuideType.HowSuccessRateUp));
        Bind(_page2HowToTestSuccessRateUpBtn, () => GuideManager.Instance.ShowGuidePopup(GuideType.HowSuccessRateUp));
        Bind(_page2HowToTestPlayRateUpBtn, () => GuideManager.Instance.ShowGuidePopup(GuideType.HowToTestPlay));
        OnOffProfessorInfomationZone(grade);
        InstantiateProfessorCard(grade);
        InstantiateClassCard(grade);
        Bind(_examSuccessRateZoneEnterBtn, OnClickPage1Button);
        Bind(_enttyRateZoneEnterBtn, OnClickPage2Button);
        SetProgressbar(grade);
        SealedRoomText();
        Page2Setup(grade);
        OnClickPage1Button();
        Bind(_goToSealedRoomButton, GoToSealedRoom);
        SetCatImage(grade);
    }

    /// <summary>The grade's total exam success rate from the wallet, read live; none for the High grade.</summary>
    public void SetProgressbar(ExamGrade grade)
    {
        if (ExamSection.RateOf(grade) is not { } rate)
        {
            // Without a rate the bar and its label keep what they showed before.
            return;
        }
        if (_successRateSlider is not null)
        {
            _successRateSlider.Value = rate / 100f;
        }
        if (_successRateText is not null)
        {
            // Only the label is cut here: a rate of 112 reads 100%.
            _successRateText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", Math.Min(rate, 100f));
        }
    }

    public void SealedRoomText()
    {
        if (_sealedRoomText is not null)
        {
            _sealedRoomText.Text = SealedRoomLine(Text(SEALED_ROOM_NAME), Text(SUCCRESSRATE_BONUS), CurrencyManager.Instance.ExamSuccessRateBonus);
        }
    }

    /// <summary>
    /// Takes the finished texts and the value as arguments, so the colour markup does not depend on
    /// a manager. A value of 5 ends the line with 5%.
    /// </summary>
    public static string SealedRoomLine(string sealedRoom, string bonus, long value) =>
        "<color=#AE7759>" + sealedRoom + " - " + bonus + " :</color> "
        + string.Format(CultureInfo.InvariantCulture, "<color=#20A99B> {0}%</color>", value);

    public void Page2Setup(ExamGrade grade)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "_classNameCardZone 배열 크기: {0}", _classNameCardZone.Length));
        var n = 0;
        var sum = 0;
        foreach (var classRoom in ExamGradeClassRooms.Matching(ClassRooms, ExamGradeClassRooms.ClassNameCards(grade)))
        {
            // Classrooms beyond the last slot get no card and do not count in the average either.
            if (n >= _classNameCardZone.Length)
            {
                break;
            }
            var rate = classRoom.CurrentSuccessRate;
            // Takes the classroom's own rate only. The professor and sealed-room bonuses that the
            // card adds to its number stay out of the average, and locked classrooms count too.
            sum += rate;
            if (MakeCard(_classNameCardForNInjaExam, _classNameCardZone[n])?.GetComponent<ClassNameCardForNInjaExam>() is { } card)
            {
                card.Initialize(rate, classRoom);
            }
            n += 1;
        }
        // Whole-number division drops the remainder: 95 + 90 + 90 + 84 = 359 over 4 gives 89,
        // which is still the sad cat. No classrooms give 0 instead of a division by zero.
        ClassAverage = n == 0 ? 0 : sum / n;
        var happy = ClassAverage >= HappyAverage;
        if (_studentEvaluationText is not null)
        {
            _studentEvaluationText.Text = Text(happy ? STUDENT_EVALUATION_HAPPY : STUDENT_EVALUATION_SAD);
        }
        if (_catEmojiImage is not null)
        {
            _catEmojiImage.Sprite = happy ? _catEmojiHappySprite : _catEmojiSadSprite;
        }
        if (_upAndDownImage is not null)
        {
            _upAndDownImage.Sprite = happy ? _upSprite : _downSprite;
        }
        if (_studentTestPlayRateText is not null)
        {
            _studentTestPlayRateText.Text = string.Format(CultureInfo.InvariantCulture, happy ? "<color=#4F8CE0>{0}</color>" : "<color=#E04F4F>{0}</color>", ClassAverage);
        }
    }

    public void SetCatImage(ExamGrade grade)
    {
        // A grade without a cat of its own leaves the picture as it is.
        var sprite = grade switch
        {
            ExamGrade.Low => _beginnerCatSprite,
            ExamGrade.Intermediate => _middleCatSprite,
            ExamGrade.SummonNinjaTest => _summonCatSprite,
            ExamGrade.HiddenArtsNinjaTest => _hiddenArtsCatSprite,
            _ => null,
        };
        if (sprite is not null && _catImage is not null)
        {
            _catImage.Sprite = sprite;
        }
    }

    public void OnOffProfessorInfomationZone(ExamGrade grade) => _professorCardVerNinjaExamArea?.SetActive(OnOffProfessorInfomationZoneCheck(grade));

    /// <summary>Whether a professor of the grade is owned; remembered for the professor cards.</summary>
    public bool OnOffProfessorInfomationZoneCheck(ExamGrade grade)
    {
        // The check also refreshes the bar, so calling it does more than answer the question.
        SetProgressbar(grade);
        var professors = ProfessorManager.Instance.Professors;
        // One unlocked professor is enough. A classroom whose professor is not in the manager's
        // collection counts as not owned.
        _isInstantiateProfessorCard = ExamGradeClassRooms.Matching(ClassRooms, ExamGradeClassRooms.ProfessorArea(grade))
            .Any(c => professors.GetValueOrDefault(c.ProfessorDataKey)?.IsUnlocked == true);
        return _isInstantiateProfessorCard;
    }

    public void InstantiateProfessorCard(ExamGrade grade)
    {
        if (!_isInstantiateProfessorCard)
        {
            return;
        }
        // Once one professor is owned, the other classrooms in the range get a card as well, owned
        // or not. The limit of four is what fits in the row.
        var classRooms = ExamGradeClassRooms.Matching(ClassRooms, ExamGradeClassRooms.ProfessorCards(grade)).Take(ExamGradeClassRooms.MaxProfessorCards);
        foreach (var classRoom in classRooms)
        {
            MakeCard(_professorCardVerNinjaExam, _professorCardZone)?.GetComponent<ProfessorCardVerNinjaExam>()?.Initialize(classRoom);
        }
    }

    public void InstantiateClassCard(ExamGrade grade)
    {
        // Does not look at the professor flag: these cards appear even when the professor area is
        // hidden, and locked classrooms get one too.
        foreach (var classRoom in ExamGradeClassRooms.Matching(ClassRooms, ExamGradeClassRooms.ClassCards(grade)))
        {
            MakeCard(_classCardForNInjaExam, _classCardZone)?.GetComponent<ClassCardForNInjaExam>()?.Initialize(classRoom);
        }
    }

    public void OnClickPage1Button() => ShowPage(first: true);

    public void OnClickPage2Button() => ShowPage(first: false);

    public void OnClickClassInfoPopupButton() => UIManager.Destroy<NinjaExamSuccessRatePopup>();

    /// <summary>Opens the sealed-room tab as its tab button does, then closes both exam screens.</summary>
    public void GoToSealedRoom()
    {
        // The tab is opened only if the navigation bar exists; both screens close either way.
        if (NavigationBar.isInstance)
        {
            NavigationBar.Instance.OnTabButtonClick(1);
        }
        UIManager.GetOrFind<NinjaExamPopup>()?.OnClose();
        UIManager.Destroy<NinjaExamSuccessRatePopup>();
    }

    protected override void OnEnable() => UIManager.Instance.subPopup = this;

    protected override void OnDisable()
    {
        // Clears the slot only while it still points here, so a popup that registered itself in
        // the meantime is not wiped out. The isInstance test covers a manager that is already gone
        // when this object is disabled.
        if (UIManager.isInstance && ReferenceEquals(UIManager.Instance.subPopup, this))
        {
            UIManager.Instance.subPopup = null;
        }
    }

    private void ShowPage(bool first)
    {
        _page1?.SetActive(first);
        _page2?.SetActive(!first);
        SetTabImage(_examSuccessRateZoneEnterBtn, first);
        SetTabImage(_enttyRateZoneEnterBtn, !first);
    }

    private void SetTabImage(Button? tab, bool active)
    {
        if (tab?.GetComponent<Image>() is { } image)
        {
            image.Sprite = active ? _activatedSprtie : _deactivatedSprtie;
        }
    }

    /// <summary>
    /// Makes the action the button's only listener. Without the removal, a second Initialize would
    /// run it twice per click; listeners added elsewhere are dropped as well.
    /// </summary>
    private static void Bind(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>
    /// Returns null when the template or the parent is missing, and callers then skip the card. The
    /// copy is switched on here because the template may be hidden, and recorded for ClearCards.
    /// </summary>
    private SceneObject? MakeCard(SceneObject? template, SceneObject? parent)
    {
        if (template is null || parent is null)
        {
            return null;
        }
        var copy = SceneObject.Instantiate(template, parent);
        copy.SetActive(true);
        cards.Add(copy);
        return copy;
    }

    private void ClearCards()
    {
        foreach (var card in cards)
        {
            // A card may already have been destroyed along with its parent.
            if (card.IsAlive())
            {
                // Detached first, so that the old card leaves its row at once and the layout does
                // not count it next to the new ones, whenever the destruction takes effect.
                card.SetParent(null);
                SceneObject.Destroy(card);
            }
        }
        cards.Clear();
    }
}

/*
 * Shows one ProfessorData on a card and opens its info popup on a click. Initialize binds the
 * professor, reads its table rows, draws the card and sets the grade frame and classroom badge;
 * UpdateProfessorCard repeats just the reading and drawing. ReadRows caches the level row, the
 * classroom and whether a further level exists, and UpdateUI draws from that cache, so the rows
 * must be read first. Becoming visible again redraws an initialized card without reading the rows
 * anew.
 */
using System.Globalization;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>One professor on the staff-room tab: portrait, name, level, cards held towards the next level, and the way to its info popup.</summary>
public sealed partial class ProfessorCard : Component
{
    public Label? name { get; set; }
    public Label? levelText { get; set; }
    public Label? expText { get; set; }
    public Image? professorImage { get; set; }
    public Image? classRoomImage { get; set; }
    public Image? _professorGradeTypeCardBGImage { get; set; }
    public Image? _professorGradeTypeCardCircleImage { get; set; }
    public Image? expSlider { get; set; }
    public Button? professorInfoShowButton { get; set; }

    public Sprite? _nomalCardSprite { get; set; }
    public Sprite? _rareCardSprite { get; set; }
    public Sprite? _epicCardSprite { get; set; }
    public Sprite? _nomalCardCircleSprite { get; set; }
    public Sprite? _rareCardCircleSprite { get; set; }
    public Sprite? _epicCardCircleSprite { get; set; }

    /// <summary>
    /// These four fields belong together: ReadRows fills the last three from the professor and its
    /// current level. After a level change call UpdateProfessorCard, since UpdateUI alone keeps
    /// using the old rows.
    /// </summary>
    private ProfessorData? professorData;
    private Professor_UpgradeDataSO? professorUpgradeData;
    private ClassRoomData? classRoomData;
    private bool hasNextLevel;
    private bool isInitialized;
    /// <summary>
    /// Lets Initialize run again on the same card without adding a second listener, which would
    /// open the popup twice for one click.
    /// </summary>
    private bool wired;

    public ProfessorData? ProfessorData => professorData;

    public Professor_UpgradeDataSO? ProfessorUpgradeData => professorUpgradeData;

    public void Initialize(ProfessorData professor)
    {
        professorData = professor;
        // Must come before UpdateUI, which takes the cards needed and the next-level flag from the
        // cached rows.
        ReadRows();
        UpdateUI();
        if (!wired)
        {
            wired = true;
            professorInfoShowButton?.OnClick.AddListener(professorInfoShowButtonOnClick);
        }
        // The wallet's totals are recalculated on each Initialize but not in UpdateProfessorCard.
        var wallet = CurrencyManager.Instance;
        wallet.UpdateTotalCombatPower();
        wallet.UpdateClassSuccessRate();
        wallet.UpdateTuitionFee();
        SetProfessorGradeTypeCardSprite(professor.Grade);
        if (classRoomImage is not null && classRoomData is not null)
        {
            // An unknown sprite name keeps the badge the card was built with instead of blanking
            // it.
            classRoomImage.Sprite = AtlasSprites.Lookup(classRoomData.ClassRoomSprite) ?? classRoomImage.Sprite;
        }
        isInitialized = true;
    }

    /// <summary>
    /// Meant for the professor the card already shows: the grade frame and classroom badge are set
    /// in Initialize and stay as they are here.
    /// </summary>
    public void UpdateProfessorCard(ProfessorData professor)
    {
        professorData = professor;
        ReadRows();
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (professorData is not { } professor)
        {
            return;
        }
        // A missing level row counts as a step of 0 cards, which gives an empty bar through Fill.
        var exp = professorUpgradeData?.Exp ?? 0;
        if (name is not null)
        {
            name.Text = LocalizationManager.Instance.GetLocalizedText(professor.Name);
        }
        if (levelText is not null)
        {
            levelText.Text = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", professor.CurrentLevel);
        }
        if (expText is not null)
        {
            expText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", professor.ProfessorCount, exp);
        }
        if (expSlider is not null)
        {
            expSlider.FillAmount = Fill(professor.ProfessorCount, exp);
        }
        if (professorImage is not null)
        {
            var sprite = professor.IsUnlocked ? professor.ProfessorSprite : professor.ProfessorOffSprite;
            professorImage.Sprite = AtlasSprites.Lookup(sprite) ?? professorImage.Sprite;
        }
        // Locked, a single card is enough for the mark. Unlocked, 12 cards against a step of 10
        // show it and 9 do not. Without hasNextLevel, a last level with a step of 0 would always
        // pass, because 0 >= 0.
        upgradableMark?.SetActive(professor.IsUnlocked ? hasNextLevel && professor.ProfessorCount >= exp : professor.ProfessorCount >= 1);
    }

    /// <summary>The card frame and circle of a grade; a grade outside Normal, Rare and Epic is a table error and changes nothing.</summary>
    public void SetProfessorGradeTypeCardSprite(GradeType grade)
    {
        var (frame, circle) = grade switch
        {
            GradeType.Normal => (_nomalCardSprite, _nomalCardCircleSprite),
            GradeType.Rare => (_rareCardSprite, _rareCardCircleSprite),
            GradeType.Epic => (_epicCardSprite, _epicCardCircleSprite),
            _ => (null, null),
        };
        // Tests the grade and not the pair for null, because a known grade can also yield null
        // when its sprite was not found; that case is no table error.
        if (grade is not (GradeType.Normal or GradeType.Rare or GradeType.Epic))
        {
            Log.Error($"[ProfessorCard] Professor {professorData?.Key} has grade {grade}, which has no card; the professor table must hold Normal, Rare or Epic.");
            return;
        }
        if (_professorGradeTypeCardBGImage is not null && frame is not null)
        {
            _professorGradeTypeCardBGImage.Sprite = frame;
        }
        if (_professorGradeTypeCardCircleImage is not null && circle is not null)
        {
            _professorGradeTypeCardCircleImage.Sprite = circle;
        }
    }

    public void UpdateProfessorInfoShowButtonInteractable(bool interactable)
    {
        if (professorInfoShowButton is not null)
        {
            professorInfoShowButton.Interactable = interactable;
        }
    }

    /// <summary>
    /// Runs as a click listener that nobody can await, so a failure must be caught and logged here;
    /// it would otherwise escape the handler unobserved.
    /// </summary>
    public async void professorInfoShowButtonOnClick()
    {
        // The professor is captured before the await, so rebinding the card while the popup loads
        // does not change whom the popup shows.
        if (professorData is not { } professor)
        {
            return;
        }
        try
        {
            var popup = await UIManager.Show<ProfessorInfoPopup>();
            popup?.UpdateUI(professor);
        }
        catch (Exception ex)
        {
            Log.Error($"[ProfessorCard] Could not open the professor info popup: {ex.Message}");
        }
    }

    /// <summary>Cards held over the cards a step takes; a step of 0 cards (the last level) shows an empty bar.</summary>
    public static float Fill(long cards, int exp) => exp <= 0 ? 0f : (float)cards / exp;

    protected override void OnEnable()
    {
        // An enable that comes before Initialize has no professor to draw and is skipped.
        if (isInitialized)
        {
            UpdateUI();
        }
    }

    private void ReadRows()
    {
        if (professorData is not { } professor || DatabaseManager.Instance.Tables is not { } tables)
        {
            // Without a professor or loaded tables the earlier rows stay in place.
            return;
        }
        professorUpgradeData = ProfessorRows.Current(tables, professor);
        hasNextLevel = ProfessorRows.Next(tables, professor) is not null;
        // The key is checked before the row is fetched; an unknown classroom gives null, and
        // Initialize then leaves the badge alone.
        classRoomData = tables.ClassRoomDatabase.IsDataExist(professor.ClassRoomKey) ? tables.ClassRoomDatabase.GetDataById(professor.ClassRoomKey) : null;
    }
}

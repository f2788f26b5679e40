/*
 * Binds the professor table to the cards once and keeps the counters current while the tab is
 * enabled. Initialize connects cards, popup and guide button; Subscribe and Unsubscribe follow
 * OnEnable and OnDisable, guarded by the initialized and subscribed flags. Both orders work: if
 * the tab is enabled before Initialize has succeeded, OnEnable does nothing and Initialize
 * subscribes itself at the end.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Schools.Buildings;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>
/// The staff-room tab of the navigation bar: one card per professor with the player's ninja dango and combat
/// power. A card opens the professor info popup, which the tab fetches once and keeps hidden.
/// </summary>
public sealed partial class SchoolOfficeUI : UIBase
{
    public const string TEXT_NINJA_DANGO = "2100005";
    public const string TEXT_COMBAT_POWER = "2100008";
    /// <summary>
    /// Puts the localized caption on the first line and the amount, in its own colour, on the
    /// second.
    /// </summary>
    public const string CounterFormat = "{0}\n<color=#F08C24>{1}</color>";

    public ProfessorCard[] professorCards { get; set; } = Array.Empty<ProfessorCard>();
    public ProfessorInfoPopup? professorInfoPopup { get; private set; }
    public Label? ninjaDangoCount { get; set; }
    public Label? combatPowerCount { get; set; }
    public Button? onHowToBtn { get; set; }
    public bool initialized { get; private set; }

    private bool subscribed;

    public int InitializeCount { get; private set; }

    public void Initialize()
    {
        // Counts every call, including those that return early below.
        InitializeCount++;
        if (initialized)
        {
            return;
        }
        // Returns with initialized still false, so a later call can try again once the tables are
        // loaded.
        if (DatabaseManager.Instance.Tables is not { } tables)
        {
            Log.Error("[SchoolOfficeUI] The game tables are not loaded; the staff room stays empty.");
            return;
        }
        var professors = tables.ProfessorDatabase.DataList;
        if (professorCards.Length < professors.Count)
        {
            Log.Error($"[SchoolOfficeUI] The professor table has {professors.Count} professors but the tab holds {professorCards.Length} cards; the rest are not shown.");
        }
        // Stops at the shorter of the two lists: ten professors with eight cards bind the first
        // eight, and with fewer professors the spare cards stay unbound.
        for (var i = 0; i < professors.Count && i < professorCards.Length; i++)
        {
            var card = professorCards[i];
            var professor = professors[i];
            // card and professor are declared inside the loop body, so each handler keeps its own
            // pair rather than the last one.
            professor.updateProfessorCount += _ =>
            {
                Log.Info("professorCards: " + professors.Count);
                card.UpdateProfessorCard(professor);
            };
            if (professor.IsUnlocked)
            {
                ClassRoomOf(professor)?.InstantiateInstructor();
            }
            card.Initialize(professor);
        }
        // The popup may come back at once or only later: the callback fetches and hides it when it
        // arrives, and the line after hides one returned immediately.
        professorInfoPopup = UIManager.Get<ProfessorInfoPopup>(() =>
        {
            professorInfoPopup = UIManager.Get<ProfessorInfoPopup>();
            professorInfoPopup?.SetActive(false);
        });
        professorInfoPopup?.SetActive(false);
        onHowToBtn?.OnClick.AddListener(OnClickHowToBtn);
        // Must be set before Subscribe, which returns at once while it is false.
        initialized = true;
        if (SceneObject.ActiveInHierarchy)
        {
            Subscribe();
        }
    }

    public void UpdateNinjaDangoCount(CurrencyType type, long value)
    {
        // The wallet event carries the currency type, so changes to other currencies are ignored.
        if (type != CurrencyType.NinjaDango || ninjaDangoCount is null)
        {
            return;
        }
        ninjaDangoCount.Text = string.Format(CounterFormat, LocalizationManager.Instance.GetLocalizedText(TEXT_NINJA_DANGO), value);
    }

    public void UpdateCombatPowerCount()
    {
        if (combatPowerCount is not null)
        {
            combatPowerCount.Text = string.Format(CounterFormat, LocalizationManager.Instance.GetLocalizedText(TEXT_COMBAT_POWER),
                CurrencyManager.Instance.TotalCombatPower);
        }
    }

    public void OnClickHowToBtn() => GuideManager.Instance.ShowGuidePopup(GuideType.PowerUpGuide);

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        // Initialize and OnEnable can both get here; the flag keeps the wallet handlers from being
        // attached twice.
        if (!initialized || subscribed)
        {
            return;
        }
        subscribed = true;
        var wallet = CurrencyManager.Instance;
        wallet.OnCurrencyChanged += UpdateNinjaDangoCount;
        wallet.OnCombatPowerChanged += UpdateCombatPowerCount;
        // Changes made while the tab was disabled were not heard, so both counters are read afresh
        // here instead of waiting for the next event.
        UpdateNinjaDangoCount(CurrencyType.NinjaDango, wallet.GetCurrencyValue(CurrencyType.NinjaDango));
        UpdateCombatPowerCount();
        // Without a scene manager or school this is null, and each bound card gets its info button
        // disabled.
        var unlocked = SceneManager.isInstance ? SceneManager.Instance.School?.UnlockedBuildings : null;
        foreach (var card in professorCards)
        {
            // Cards without a professor have no data and are skipped.
            if (card.ProfessorData is { } professor)
            {
                card.UpdateProfessorInfoShowButtonInteractable(unlocked is not null && unlocked.Contains((EBuildingType)professor.ClassRoomKey));
            }
        }
    }

    private void Unsubscribe()
    {
        if (!initialized || !subscribed)
        {
            return;
        }
        subscribed = false;
        // The currency manager may already be gone at shutdown; subscribed is cleared either way,
        // so a later enable can subscribe again.
        if (CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.OnCurrencyChanged -= UpdateNinjaDangoCount;
            CurrencyManager.Instance.OnCombatPowerChanged -= UpdateCombatPowerCount;
        }
    }

    /// <summary>
    /// Finds the professor's classroom by casting ClassRoomKey to a building type. A missing
    /// school, an absent key and a building that is not a ClassRoom all fail the match and end in
    /// null, but only an initialized school logs an error.
    /// </summary>
    private static ClassRoom? ClassRoomOf(ProfessorData professor)
    {
        var school = SceneManager.isInstance ? SceneManager.Instance.School : null;
        if (school?.AllBuildings.GetValueOrDefault((EBuildingType)professor.ClassRoomKey) is ClassRoom classRoom)
        {
            return classRoom;
        }
        // Before the school has started, the classroom controller places owned professors itself.
        if (school is not { Initialized: true })
        {
            return null;
        }
        Log.Error($"[SchoolOfficeUI] The school has no classroom {professor.ClassRoomKey} for professor {professor.Key}; no figure is placed.");
        return null;
    }
}

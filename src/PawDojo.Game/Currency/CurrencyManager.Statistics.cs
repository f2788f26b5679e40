/*
 * Computes the school's figures from the game tables and keeps the results in fields.
 * SetSealedRoomDictionary has to fill the card rows first, as the bonus properties read them on
 * each access and give 0 without them. The Update methods recompute exam rates, combat power and
 * tuition fee in full from the current levels, so they must be called again after a level changes.
 * Income works differently: callers push the value of each building, and RecalculateTotalIncome
 * adds admissions on top. Missing table rows count 0, so a gap in the data lowers a figure and
 * does not stop the calculation.
 */
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Currency;

/// <summary>The school's statistics: sealed-room bonuses, exam success rates, combat power and income per minute.</summary>
public sealed partial class CurrencyManager
{
    /// <summary>
    /// Keys into the professor and classroom tables. Each exam has one list of either kind, and
    /// UpdateExamSuccessRateAll adds up both for its rate.
    /// </summary>
    public static readonly int[] BeginnerExamProfessors = { 401000, 402000, 403000, 404000 };
    public static readonly int[] BeginnerExamClassRooms = { 101000, 102000, 103000, 104000 };
    public static readonly int[] IntermediateExamProfessors = { 405000, 406000 };
    public static readonly int[] IntermediateExamClassRooms = { 105000, 106000 };
    public static readonly int[] SummonNinjaExamProfessors = { 407000 };
    public static readonly int[] SummonNinjaExamClassRooms = { 107000 };
    public static readonly int[] HiddenArtsNinjaExamProfessors = { 408000 };
    public static readonly int[] HiddenArtsNinjaExamClassRooms = { 108000 };
    /// <summary>
    /// The same eight professors that the four exam lists name between them.
    /// </summary>
    public static readonly int[] CombatPowerProfessors = { 401000, 402000, 403000, 404000, 405000, 406000, 407000, 408000 };
    public static readonly int[] CombatPowerStudents = { 501000, 502000, 503000, 504000, 505000, 506000 };

    /// <summary>
    /// Added to the beginner exam alone; the other three totals have no fixed part.
    /// </summary>
    public const float BeginnerExamBaseRate = 5.0f;

    /// <summary>
    /// The level rows of each card. A card missing from the table has no entry here, which
    /// GetSealedRoomBonus turns into 0.
    /// </summary>
    private readonly Dictionary<SealedRoomType, List<SealedRoomData>> sealedRoomDataDictionary = new();
    /// <summary>
    /// The latest income reported for each building, replaced and not added to on every report.
    /// </summary>
    private readonly Dictionary<EBuildingType, long> buildingIncomeDict = new();
    private long totalCombatPower;
    private long totalIncomePerMinute;
    /// <summary>
    /// The professors' part alone; the TuitionFee property adds the card's bonus when it is read.
    /// </summary>
    private long tuitionFee;
    private float beginnerExamSuccessRate;
    private float intermediateExamSuccessRate;
    private float summonNinjaExamSuccessRate;
    private float hiddenArtsNinjaExamSuccessRate;

    public event Action? OnCombatPowerChanged;

    public event Action<long>? OnTotalMintiePerGoldChanged;

    /// <summary>The classroom controller whose entrance fee the income counts; set by the school.</summary>
    public IEntranceFeeSource? EntranceFeeSource { get; set; }

    public IReadOnlyDictionary<SealedRoomType, List<SealedRoomData>> SealedRoomDataDictionary => sealedRoomDataDictionary;

    public IReadOnlyDictionary<EBuildingType, long> BuildingIncome => buildingIncomeDict;

    /// <summary>Students admitted per minute over the open admissions desks; written by the admissions.</summary>
    public float ProcessingTime { get; set; }

    /// <summary>
    /// Each assignment raises the event, even when the value stays the same.
    /// </summary>
    public long TotalCombatPower
    {
        get => totalCombatPower;
        set
        {
            totalCombatPower = value;
            OnCombatPowerChanged?.Invoke();
        }
    }

    public long TotalIncomePerMinute
    {
        get => totalIncomePerMinute;
        set
        {
            totalIncomePerMinute = value;
            OnTotalMintiePerGoldChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// This property and the similar ones below store nothing: each read looks the card up again,
    /// so a new card level shows without any update call.
    /// </summary>
    public long EntranceIncome => GetSealedRoomBonus(SealedRoomType.EntranceIncome);
    public long StudentMoveSpeed => GetSealedRoomBonus(SealedRoomType.StudentMoveSpeed);
    public long NinjaStoneProduction => GetSealedRoomBonus(SealedRoomType.NinjaStoneProduction);
    public long FameContestEntryFee => GetSealedRoomBonus(SealedRoomType.FameContestEntryFee);
    public long FameContestGoldReward => GetSealedRoomBonus(SealedRoomType.FameContestGoldReward);
    public long MartialContestGoldReward => GetSealedRoomBonus(SealedRoomType.MartialContestGoldReward);
    public long AssociationSupportGold => GetSealedRoomBonus(SealedRoomType.AssociationSupportGold);
    public long FieldMonsterGold => GetSealedRoomBonus(SealedRoomType.FieldMonsterGold);
    public long FameContestDuration => GetSealedRoomBonus(SealedRoomType.FameContestDuration);
    public long MartialContestDuration => GetSealedRoomBonus(SealedRoomType.MartialContestDuration);
    public long AssociationSupportDango => GetSealedRoomBonus(SealedRoomType.AssociationSupportDango);
    public long AdWatchGoldReward => GetSealedRoomBonus(SealedRoomType.AdWatchGoldReward);
    public long ClassSuccessRate => GetSealedRoomBonus(SealedRoomType.ClassSuccessRate);
    public long DormitoryIncome => GetSealedRoomBonus(SealedRoomType.DormitoryIncome);
    public long RestaurantIncome => GetSealedRoomBonus(SealedRoomType.RestaurantIncome);
    public long HotSpringIncome => GetSealedRoomBonus(SealedRoomType.HotSpringIncome);
    public long TuitionFee => tuitionFee + GetSealedRoomBonus(SealedRoomType.TuitionFee);
    public long ExamSuccessRate => GetSealedRoomBonus(SealedRoomType.ExamSuccessRate);
    public long ExamSuccessRateBonus => ExamSuccessRate;
    public long MysteriousTreeTime => GetSealedRoomBonus(SealedRoomType.MysteriousTreeTime);
    public long MysteriousTreeReward => GetSealedRoomBonus(SealedRoomType.MysteriousTreeReward);
    public long OfflineMaxTime => GetSealedRoomBonus(SealedRoomType.OfflineMaxTime);
    public long OfflineIncome => GetSealedRoomBonus(SealedRoomType.OfflineIncome);

    /// <summary>The professors' tuition-fee bonus alone, without the card.</summary>
    public long ProfessorTuitionFee => tuitionFee;

    /// <summary>
    /// Professor and classroom part, card bonus and base rate are summed at reading time: 12 from
    /// the parts, 3 from the card and the base of 5 give 20.
    /// </summary>
    public float TotalBeginnerExamSuccessRate => beginnerExamSuccessRate + ExamSuccessRate + BeginnerExamBaseRate;
    public float TotalIntermediateExamSuccessRate => intermediateExamSuccessRate + ExamSuccessRate;
    public float TotalSummonNinjaExamSuccessRate => summonNinjaExamSuccessRate + ExamSuccessRate;
    public float TotalHiddenArtsNinjaExamSuccessRate => hiddenArtsNinjaExamSuccessRate + ExamSuccessRate;

    /// <summary>
    /// Prefers the tables of the manager, if one exists, and otherwise takes the current loader.
    /// The result can be null or not yet initialized, which callers test before use.
    /// </summary>
    private static DatabaseLoader? Tables =>
        (DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null) ?? DatabaseLoader.Current;

    /// <summary>The card's value at its saved level, re-read on every call; 0 when the card has no row for that level.</summary>
    public long GetSealedRoomBonus(SealedRoomType card)
    {
        if (!sealedRoomDataDictionary.TryGetValue(card, out var rows) || rows.Count == 0)
        {
            return 0;
        }
        // The saved level is asked of the first row, which stands for the whole card.
        var level = rows[0].GetLoadLevel();
        // Rows are matched by their Level value and not by position, so the order of the list does
        // not matter.
        foreach (var row in rows)
        {
            if (row.Level == level)
            {
                return row.Value;
            }
        }
        return 0;
    }

    /// <summary>
    /// Can be called again: cards already present are skipped, so a call made too early can be
    /// repeated once the tables are loaded.
    /// </summary>
    private void SetSealedRoomDictionary()
    {
        if (Tables is not { IsInitialized: true } tables)
        {
            Log.Warning("[CurrencyManager] The game tables are not loaded; the statistics stay empty.");
            return;
        }
        foreach (var card in Enum.GetValues<SealedRoomType>().OrderBy(t => (int)t))
        {
            if (sealedRoomDataDictionary.ContainsKey(card))
            {
                continue;
            }
            // Tested before the rows are fetched; a card without rows is logged and the remaining
            // cards are still read.
            if (!tables.SealedRoomDatabase.IsDataExist((int)card))
            {
                Log.Error($"[CurrencyManager] The sealed-room table has no rows for card {card} ({(int)card}); its bonus counts 0.");
                continue;
            }
            sealedRoomDataDictionary.Add(card, tables.SealedRoomDatabase.GetDataListById((int)card));
        }
    }

    /// <summary>
    /// Overwrites all four rates, including anything added through AddBeginnerExamSuccessRate. If
    /// the tables are not ready, the earlier values stay.
    /// </summary>
    public void UpdateExamSuccessRateAll()
    {
        if (Tables is not { IsInitialized: true } tables)
        {
            return;
        }
        beginnerExamSuccessRate = ProfessorExamPart(tables, BeginnerExamProfessors) + CurriculumPart(tables, BeginnerExamClassRooms);
        intermediateExamSuccessRate = ProfessorExamPart(tables, IntermediateExamProfessors) + CurriculumPart(tables, IntermediateExamClassRooms);
        summonNinjaExamSuccessRate = ProfessorExamPart(tables, SummonNinjaExamProfessors) + CurriculumPart(tables, SummonNinjaExamClassRooms);
        hiddenArtsNinjaExamSuccessRate = ProfessorExamPart(tables, HiddenArtsNinjaExamProfessors) + CurriculumPart(tables, HiddenArtsNinjaExamClassRooms);
    }

    /// <summary>Adds to the beginner rate until the next full recomputation overwrites it.</summary>
    public void AddBeginnerExamSuccessRate(float rate) => beginnerExamSuccessRate += rate;

    /// <summary>
    /// Adds the power of the current upgrade row of each unlocked student and professor on the two
    /// lists. A missing entry or row is logged and adds nothing.
    /// </summary>
    public void UpdateTotalCombatPower()
    {
        if (Tables is not { IsInitialized: true } tables)
        {
            return;
        }
        long students = 0;
        foreach (var key in CombatPowerStudents)
        {
            if (tables.StudentsDatabase.GetDataById(key) is not { } student)
            {
                Log.Error($"[CurrencyManager] The student table has no row {key}; it adds no combat power.");
                continue;
            }
            // The row is looked up before the unlock test, so a gap in the table is logged for
            // locked students as well.
            var row = FindRow(tables.StudentsUpgradeDatabase, student.Students_UpgradeKey, student.UpgradeLevel, $"student {key}");
            if (row is not null && student.IsUnlocked1)
            {
                students += row.Power;
            }
        }
        long professors = 0;
        foreach (var key in CombatPowerProfessors)
        {
            if (FindProfessor(tables, key) is not { } professor)
            {
                continue;
            }
            var row = FindRow(tables.ProfessorUpgradeDatabase, professor.ProfessorUpgradeKey, professor.CurrentLevel, $"professor {key}");
            if (row is not null && professor.IsUnlocked)
            {
                professors += row.Power;
            }
        }
        // Assigned once, after both sums are complete, so listeners hear a single change and see
        // no partial total.
        TotalCombatPower = students + professors;
    }

    /// <summary>The professors' tuition-fee bonus: the class fee of every professor's current row, locked or not.</summary>
    public void UpdateTuitionFee()
    {
        if (Tables is not { IsInitialized: true } tables)
        {
            return;
        }
        long sum = 0;
        // Goes over the whole professor table, not over a fixed key list as the exam and combat
        // figures do.
        foreach (var professor in tables.ProfessorDatabase.DataList)
        {
            var row = FindRow(tables.ProfessorUpgradeDatabase, professor.ProfessorUpgradeKey, professor.CurrentLevel, $"professor {professor.Key}");
            if (row is not null)
            {
                sum += row.ClassFee;
            }
        }
        // Stored in the field when the sum is complete; no event is raised, so a display has to
        // read the value again.
        tuitionFee = sum;
    }

    /// <summary>Nothing depends on a class success statistic; the class chance reads the card and the professor's row where it is used.</summary>
    public void UpdateClassSuccessRate()
    {
    }

    /// <summary>Stores one building's gold per minute (its own bonus applied by the caller) and recomputes the total.</summary>
    public void UpdateBuildingIncome(EBuildingType buildingType, long income)
    {
        // Replaces the old value: a building that reports 100 and later 150 counts 150, not 250.
        buildingIncomeDict[buildingType] = income;
        RecalculateTotalIncome();
    }

    /// <summary>
    /// Reads ProcessingTime and the entrance fee at the moment of the call. Setting either does not
    /// recompute the total, so whoever changes them has to call this method.
    /// </summary>
    public void RecalculateTotalIncome()
    {
        long sum = 0;
        foreach (var income in buildingIncomeDict.Values)
        {
            sum = WalletArithmetic.SaturatingAdd(sum, income);
        }
        // Without a fee source the admissions add nothing and the buildings alone make up the
        // total.
        var entranceFee = EntranceFeeSource?.EntranceFee ?? 0;
        var admissions = ProcessingTime * (float)entranceFee;
        // Buildings of 300 and 200, with 2.5 students per minute at a fee of 40, give 500 + 100 =
        // 600. Fractions of the admissions part are dropped.
        TotalIncomePerMinute = WalletArithmetic.SaturatingAdd(sum, TruncateToLong(admissions));
    }

    /// <summary>
    /// Converts toward zero, 99.9 to 99 and -2.7 to -2, and pins what a long cannot hold to its
    /// limits. A plain cast gives no dependable result for NaN or values out of range.
    /// </summary>
    private static long TruncateToLong(float value)
    {
        if (float.IsNaN(value))
        {
            return 0;
        }
        // As a float this constant is exactly 2 to the 63rd, one more than long.MaxValue, so
        // equality already counts as too large.
        if (value >= 9.2233720E18f)
        {
            return long.MaxValue;
        }
        return value <= -9.2233720E18f ? long.MinValue : (long)value;
    }

    /// <summary>
    /// Sums the exam rate of each listed professor's current upgrade row. Locked professors count
    /// too, unlike in the combat power.
    /// </summary>
    private static int ProfessorExamPart(DatabaseLoader tables, int[] professorKeys)
    {
        var sum = 0;
        foreach (var key in professorKeys)
        {
            if (FindProfessor(tables, key) is not { } professor)
            {
                continue;
            }
            var row = FindRow(tables.ProfessorUpgradeDatabase, professor.ProfessorUpgradeKey, professor.CurrentLevel, $"professor {key}");
            if (row is not null)
            {
                sum += row.ExamSuccessRate;
            }
        }
        return sum;
    }

    /// <summary>
    /// Sums the rate of every curriculum the listed classrooms have reached by level.
    /// </summary>
    private static int CurriculumPart(DatabaseLoader tables, int[] classRoomKeys)
    {
        var sum = 0;
        foreach (var key in classRoomKeys)
        {
            if (tables.ClassRoomDatabase.GetDataById(key) is not { } classRoom)
            {
                Log.Error($"[CurrencyManager] The classroom table has no row {key}; its curricula add no exam rate.");
                continue;
            }
            // A classroom without curricula is accepted as normal and adds 0 without a log entry,
            // while a missing classroom is reported above.
            if (!tables.RoomCurriculumDatabase.IsDataExist(classRoom.CurriculumDataKey))
            {
                continue;
            }
            foreach (var curriculum in tables.RoomCurriculumDatabase.GetDataListById(classRoom.CurriculumDataKey))
            {
                // The needed level itself is enough. In a classroom at level 5, curricula needing
                // 1, 3 and 8 that are worth 2 each add 4.
                if (curriculum.NeededLevel <= classRoom.CurrentLevel)
                {
                    sum += curriculum.IncreaseSuccessRate;
                }
            }
        }
        return sum;
    }

    /// <summary>
    /// Searches the list from the start and takes the first professor with this key. On null the
    /// error is already logged, so callers simply skip the entry.
    /// </summary>
    private static ProfessorData? FindProfessor(DatabaseLoader tables, int key)
    {
        foreach (var professor in tables.ProfessorDatabase.DataList)
        {
            if (professor.Key == key)
            {
                return professor;
            }
        }
        Log.Error($"[CurrencyManager] The professor table has no professor {key}; it counts 0.");
        return null;
    }

    /// <summary>The upgrade row at a level; a missing row counts 0 and is logged instead of failing.</summary>
    private static T? FindRow<T>(Database<T> table, int key, int level, string owner) where T : class, IData
    {
        // The key is tested before the lookup by key and level; an unknown key and a missing level
        // both end as null and are logged with the owner's name.
        var row = table.IsDataExist(key) ? table.GetDataById(key, level) : null;
        if (row is null)
        {
            Log.Error($"[CurrencyManager] No upgrade row {key} at level {level} for {owner}; it counts 0.");
        }
        return row;
    }
}

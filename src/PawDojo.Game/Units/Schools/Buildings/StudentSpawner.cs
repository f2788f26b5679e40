/*
 * Feeds the school with new students at a rate built from the recruiting level, a timed promotion
 * and an evaluation bonus. RegisterReference comes first: it loads the tables, the level and any
 * saved promotion, and leaves spawning held. Initialize then starts the spawn routine,
 * OnStopSpawner(false) lifts the hold, and Tick drives both the routine and the promotion timer.
 * Whatever changes a rate ends in UpdateSpawnDelay, which the next spawn reads for its wait. Spawn
 * waits follow the scene clock, while promotion start and end are UTC seconds kept in the save.
 */
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Game.Units.Creatures;
using PawDojo.Game.Units.Factories;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Units.Schools.Buildings;

/// <summary>
/// Brings new students in at the gate every 60 / rate seconds (rate = recruit speed × (promotion + 100 +
/// evaluation) / 100), re-creates students of a given look for restores, marks promotion students and runs
/// the timed promotions on the UTC clock.
/// </summary>
public sealed class StudentSpawner : NonInteractionBuilding
{
    public const string KEY_IS_PROMOTION_ACTIVE = "IsPromotionActive";
    public const string KEY_PROMOTION_START_TIME = "PromotionStartTime";
    public const string KEY_PROMOTION_END_TIME = "PromotionEndTime";
    public const string KEY_ACTIVE_PROMOTION_KEY = "ActivePromotionKey";
    public const int DefaultPromotionKey = 171004;
    public const float PromotionTimerInterval = 0.5f;

    private Action<Student, EInteractionResult>? _onSetNextStudentPath;
    private IReadOnlyList<SpriteLibrarySettings> _studentSpriteLibrarySettings = Array.Empty<SpriteLibrarySettings>();
    private float _currentSpawnDelay;
    /// <summary>
    /// Holds spawning without losing the routine: RunSpawnStep returns early while it is set, and
    /// OnStopSpawner(false) clears it.
    /// </summary>
    private bool _stopTrigger;
    private bool _spawnRoutineRunning;
    /// <summary>
    /// Scene-clock time before which RunSpawnStep does nothing; negative infinity means the next
    /// step need not wait.
    /// </summary>
    private double _spawnWaitUntil;
    private bool _promotionTimerRunning;
    private double _promotionNextCheck;
    /// <summary>
    /// UTC Unix seconds, to be compared with WallClock and not with the scene clock that paces the
    /// checks.
    /// </summary>
    private long _promotionStartTime;
    private long _promotionEndTime;
    private StudentPromotionDataSO? _currentPromotion;
    private RecruitStudentsData? recruitStudentsData;
    private Database<RecruitStudentsDataSO>? recruitStudentsDatabase;
    private Database<StudentPromotionDataSO>? studentPromotionDatabase;
    private float _defaultSpawnRatePerMinute;
    /// <summary>
    /// Remembers a tap made before the screen existed, so that the fetch callback shows the screen
    /// instead of leaving it hidden.
    /// </summary>
    private bool _showWhenFetched;

    /// <summary>The optional promotion bar on the building (0..1).</summary>
    public float? _slider { get; set; }

    public bool IsPromotionActive { get; private set; }

    public float CurrentSpawnRate { get; private set; }

    public float EvaluationSpawnRate { get; private set; }

    public float PromotionSpawnRate { get; private set; }

    public float CurrentSpawnDelay => _currentSpawnDelay;

    public bool IsHeld => _stopTrigger;

    public bool IsSpawnRoutineRunning => _spawnRoutineRunning;

    public StudentPromotionDataSO? SelectedPromotion { get; set; }

    public StudentPromotionDataSO? CurrentPromotion => _currentPromotion;

    public RecruitStudentsDataSO? RecruitStudentsDataSO { get; private set; }

    public long PromotionStartTime => _promotionStartTime;

    public long PromotionEndTime => _promotionEndTime;

    /// <summary>The recruiting screen once it exists; the spawner keeps it hidden until a tap shows it.</summary>
    public RecruitStudentsPopup? _recruitStudentsPopup { get; private set; }

    /// <summary>Where students come from (the school's pool); tests may put their own in.</summary>
    public Func<Student?> TakeStudent { get; set; } = static () => null;

    /// <summary>The walker that moves the students this spawner makes.</summary>
    public StudentWalker? Walker { get; set; }

    /// <summary>Reads the tutorial's pause (the spawn routine waits while it is set).</summary>
    public Func<bool> IsPaused { get; set; } = static () => TutorialManager.Instance.IsPaused;

    public int SpawnedCount { get; private set; }

    public event Action<Student>? OnStudentSpawned;

    /// <summary>
    /// The last digit of the promotion's key, so key 171004 gives 4; without a promotion it is 0.
    /// </summary>
    public int CurrentPromotionIndex => (_currentPromotion?.Key ?? 0) % 10;

    /// <summary>
    /// The subtraction undoes the base that GetPromotionDataByIndex adds: 171004 gives index 4,
    /// which looks up 171004 again.
    /// </summary>
    public StudentPromotionDataSO? DefaultPromotionData => GetPromotionDataByIndex(DefaultPromotionKey - 171000);

    public int RecruitStudentDataCount => recruitStudentsDatabase?.DataList.Count ?? 0;

    public string RemainingPromotionTime
    {
        get
        {
            var now = WallClock.UtcUnixSeconds;
            if (!IsPromotionActive || now >= _promotionEndTime)
            {
                return "00:00";
            }
            var left = _promotionEndTime - now;
            // Minutes do not roll over into hours: 125 seconds left gives "02:05" and 3700 gives
            // "61:40".
            return string.Format("{0:D2}:{1:D2}", left / 60, left % 60);
        }
    }

    public float PromotionSpawnRatePerMinute
    {
        set
        {
            PromotionSpawnRate = Math.Max(0f, value);
            UpdateSpawnDelay();
        }
    }

    public int GetCurrentLevel() => recruitStudentsData?.CurrentLevel ?? 0;

    public StudentPromotionDataSO? GetPromotionDataByIndex(int index) => studentPromotionDatabase?.GetDataById(171000 + index);

    /// <summary>Wiring: stores the routing and the looks, hands out the colour-and-grade spawn, loads level and promotion, holds spawning.</summary>
    public void RegisterReference(
        Action<Student, EInteractionResult> onSetNextStudentPath,
        IReadOnlyList<SpriteLibrarySettings> spriteLibrarySettings,
        Action<Func<ECatColorType, ECatGradeType, Student?>> spawnFunctionSlot)
    {
        _onSetNextStudentPath = onSetNextStudentPath;
        _studentSpriteLibrarySettings = spriteLibrarySettings;
        // The slot's delegate type picks the overload that takes colour and grade and returns the
        // student, not the timed spawn.
        spawnFunctionSlot(SpawnUnit);
        recruitStudentsData = new RecruitStudentsData();
        // Tables that are not initialized count as missing: both databases stay null, the base
        // rate stays 0 and SpawnUnit then refuses to spawn.
        var tables = DatabaseLoader.Current is { IsInitialized: true } loader ? loader : null;
        recruitStudentsDatabase = tables?.RecruitStudentsDatabase;
        studentPromotionDatabase = tables?.StudentPromotionDatabase;
        if (tables is null)
        {
            Log.Error("[StudentSpawner] The game tables are not loaded; the recruiting rate stays 0.");
        }
        else
        {
            LoadRecruitRow(recruitStudentsData.CurrentLevel);
        }
        FetchRecruitStudentsPopup();
        UpdateSpawnDelay();
        // Set before Initialize starts the routine, so its immediate first step brings nobody in
        // until OnStopSpawner(false).
        _stopTrigger = true;
        QuestManager.Instance.RegisterQuestValueGetter((int)QuestStep.Level, (int)QuestTarget.RecruitStudents, () => GetCurrentLevel());
        // Runs after the tables and the base rate are loaded, since a restored promotion needs its
        // row and recomputes the delay from that rate.
        LoadPromotionState();
    }

    public override void Initialize()
    {
        UpdateSpawnDelay();
        StartSpawnRoutine();
    }

    /// <summary>
    /// Releasing a routine that already runs just clears the hold, and the next Tick carries on
    /// with the wait it had. After a stop the routine is no longer running, so a release starts it
    /// afresh and spawns at once unless the game is paused.
    /// </summary>
    public void OnStopSpawner(bool stop)
    {
        if (stop)
        {
            _stopTrigger = true;
            _spawnRoutineRunning = false;
            return;
        }
        _stopTrigger = false;
        if (!_spawnRoutineRunning)
        {
            StartSpawnRoutine();
        }
    }

    /// <summary>The per-frame step of the spawn routine and the promotion timer.</summary>
    public void Tick()
    {
        var now = SceneRuntime.Current.Clock.TimeAsDouble;
        if (_spawnRoutineRunning)
        {
            RunSpawnStep(now);
        }
        // The small tolerance keeps floating-point rounding from pushing a due check to the
        // following frame.
        if (_promotionTimerRunning && now >= _promotionNextCheck - 1e-6)
        {
            PromotionTimerStep(now);
        }
    }

    /// <summary>One timed spawn: checks the rate, draws the promotion mark, takes a student and sends it on.</summary>
    public void SpawnUnit()
    {
        // The same sum that scales the rate is the base for the promotion's share of students; at
        // 0 or below there is nothing to divide by, so the method leaves first.
        var total = PromotionSpawnRate + 100f + EvaluationSpawnRate;
        if (total <= 0f || CurrentSpawnRate <= 0f)
        {
            Log.Warning("[StudentSpawner] Spawn rate is zero, cannot spawn students.");
            return;
        }
        // Drawn before a student is taken, so a random value is used up even when the pool is
        // empty; moving it changes the sequence of draws.
        var u = GameRandom.Value;
        var student = TakeStudent();
        if (student is null)
        {
            Log.Warning("[StudentSpawner] Failed to get student from factory!");
            return;
        }
        // The upper bound is kept at 1 or more, so an empty list of looks still gives a valid
        // range.
        var colour = GameRandom.Range(0, Math.Max(1, _studentSpriteLibrarySettings.Count));
        PrepareStudent(student, colour);
        student.ChangeCatGradeType(ECatGradeType.Grade_1);
        // Grade and building are set before the routing callback, which therefore receives a
        // first-grade student at the main gate.
        student.CurrentBuildingType = EBuildingType.MainGate;
        SpawnedCount++;
        _onSetNextStudentPath?.Invoke(student, EInteractionResult.Success);
        // The promotion gets its share of the total: with a promotion rate of 50 and no evaluation
        // bonus, 50 / 150 marks about one student in three. At rate 0 the test cannot pass.
        if (u < PromotionSpawnRate / total)
        {
            Log.Info("[StudentSpawner] Spawned new student from ad: " + student.Name);
            AddAdMarkToStudent(student);
        }
        else
        {
            Log.Info("[StudentSpawner] Spawned new student: " + student.Name);
        }
        OnStudentSpawned?.Invoke(student);
    }

    /// <summary>A student of the given look from the pool, without a route (restores and the tutorial).</summary>
    public Student? SpawnUnit(ECatColorType color, ECatGradeType grade)
    {
        // Unlike the timed spawn, this checks no rate, sets no building, leaves SpawnedCount alone
        // and raises no OnStudentSpawned; placing the student is up to the caller.
        var student = TakeStudent();
        if (student is null)
        {
            Log.Error("[StudentSpawner] Failed to get student from factory!");
            return null;
        }
        PrepareStudent(student, (int)color);
        student.ChangeCatGradeType(grade);
        return student;
    }

    /// <summary>Shows the recruiting screen; one still loading shows when it arrives.</summary>
    public void OnClickRecruitStudents()
    {
        if (_recruitStudentsPopup is { } popup)
        {
            popup.SetActive(true);
            return;
        }
        _showWhenFetched = true;
        FetchRecruitStudentsPopup();
    }

    /// <summary>
    /// The value is not clamped, so a negative one slows recruiting; at -100 without a promotion
    /// the total is 0 and spawning stops.
    /// </summary>
    public void SetEvaluationSpawnRate(float value)
    {
        EvaluationSpawnRate = value;
        UpdateSpawnDelay();
        _recruitStudentsPopup?.UpdateStudentEvaluationUI();
    }

    private void FetchRecruitStudentsPopup()
    {
        if (!UIManager.isInstance)
        {
            return;
        }
        UIManager.Get<RecruitStudentsPopup>(() =>
        {
            // The null check lets a second callback pass without preparing the screen again, which
            // can happen when a tap fetches while the first request is still open.
            if (_recruitStudentsPopup is null && UIManager.Get<RecruitStudentsPopup>() is { } popup)
            {
                _recruitStudentsPopup = popup;
                // Hidden first, then prepared with this spawner, and given the restored promotion
                // last; a waiting tap shows it after all that, already filled in.
                popup.SetActive(false);
                popup.Prepare(this);
                ResumeOnScreen();
            }
            if (_showWhenFetched)
            {
                _showWhenFetched = false;
                _recruitStudentsPopup?.SetActive(true);
            }
        });
    }

    /// <summary>
    /// A base of 6 per minute with a promotion of 50 gives 6 × 150 / 100 = 9 per minute, a delay of
    /// about 6.7 seconds. A wait already running keeps its end, so the new delay counts from the
    /// next spawn.
    /// </summary>
    public void UpdateSpawnDelay()
    {
        CurrentSpawnRate = _defaultSpawnRatePerMinute * (PromotionSpawnRate + 100f + EvaluationSpawnRate) / 100f;
        _currentSpawnDelay = CurrentSpawnRate > 0f ? 60f / CurrentSpawnRate : 0f;
    }

    /// <summary>
    /// A call during a running promotion replaces it with a fresh start time; the remaining time is
    /// not added.
    /// </summary>
    public void StartPromotion(StudentPromotionDataSO? row)
    {
        if (row is null)
        {
            Log.Warning("[StudentSpawner] Promotion data is null, cannot start promotion.");
            return;
        }
        _currentPromotion = row;
        IsPromotionActive = true;
        _promotionStartTime = WallClock.UtcUnixSeconds;
        // Duration is in minutes, and 60L makes the product a long: 10 minutes end 600 seconds
        // after the start.
        _promotionEndTime = _promotionStartTime + row.Duration * 60L;
        PromotionSpawnRate = Math.Max(0f, row.EvaluationRate);
        UpdateSpawnDelay();
        SavePromotionState();
        StartPromotionTimer();
    }

    /// <summary>
    /// The rate is cleared before the screen refreshes, so the screen reads the lower rate. The
    /// promotion is set to null before saving, which makes SavePromotionState write the inactive
    /// flag.
    /// </summary>
    public void EndPromotion()
    {
        IsPromotionActive = false;
        PromotionSpawnRate = 0f;
        UpdateSpawnDelay();
        _promotionTimerRunning = false;
        _currentPromotion = null;
        if (_slider is not null)
        {
            _slider = 0f;
        }
        _recruitStudentsPopup?.UpdateStudentPromotionUI();
        // The screen's rate per minute and evaluation line drop the ended promotion at once.
        _recruitStudentsPopup?.UpdateStudentEvaluationUI();
        SavePromotionState();
    }

    /// <summary>Saves the promotion into the memory copy and asks for a flush, so it reaches the file with the price paid for it.</summary>
    public void SavePromotionState()
    {
        var cached = SaveStore.SharedSettings;
        SaveStore.Save(KEY_PROMOTION_END_TIME, _promotionEndTime, cached);
        SaveStore.Save(KEY_PROMOTION_START_TIME, _promotionStartTime, cached);
        // Without a promotion the saved key is left as it was; the false flag alone makes
        // LoadPromotionState stop before reading it.
        if (_currentPromotion is null)
        {
            SaveStore.Save(KEY_IS_PROMOTION_ACTIVE, false, cached);
        }
        else
        {
            SaveStore.Save(KEY_IS_PROMOTION_ACTIVE, IsPromotionActive, cached);
            SaveStore.Save(KEY_ACTIVE_PROMOTION_KEY, _currentPromotion.Key, cached);
        }
        SaveStore.Flush();
    }

    /// <summary>
    /// Takes no payment itself. LoadRecruitRow changes just the base rate, so UpdateSpawnDelay has
    /// to follow; if the new level has no row, the level still rises and the old rate stays.
    /// </summary>
    public void UpgradeRecruitStudents()
    {
        if (recruitStudentsData is null || recruitStudentsData.CurrentLevel >= RecruitStudentsData.MAX_LEVEL)
        {
            Log.Warning("[StudentSpawner] Maximum level reached. Cannot upgrade further.");
            return;
        }
        recruitStudentsData.CurrentLevel += 1;
        LoadRecruitRow(recruitStudentsData.CurrentLevel);
        UpdateSpawnDelay();
        QuestManager.Instance.UpdateQuestProgress((int)QuestStep.Level, (int)QuestTarget.RecruitStudents, recruitStudentsData.CurrentLevel);
        Log.Info(string.Format("[StudentSpawner] Upgraded recruit students to level {0}.", recruitStudentsData.CurrentLevel));
    }

    private void PrepareStudent(Student student, int colour)
    {
        // A student that already has a walker keeps it. The looks are registered before Initialize
        // receives the colour, which is an index into them.
        student.Walker ??= Walker;
        student.RegisterReference(_studentSpriteLibrarySettings);
        student.Initialize(colour);
    }

    private void AddAdMarkToStudent(Student student)
    {
        if (_currentPromotion is not null)
        {
            SchoolEffects.Current.ShowPromotionMark(student, _currentPromotion.Key % 10);
        }
    }

    /// <summary>A missing row keeps the rate it had (logged) instead of failing.</summary>
    private void LoadRecruitRow(int level)
    {
        var row = recruitStudentsDatabase?.GetDataById(RecruitStudentsData.KEY, level);
        if (row is null)
        {
            Log.Error($"[StudentSpawner] The recruiting table has no row {RecruitStudentsData.KEY} level {level}; the spawn rate stays {_defaultSpawnRatePerMinute}.");
            return;
        }
        RecruitStudentsDataSO = row;
        _defaultSpawnRatePerMinute = row.RecruitSpeed;
    }

    private void StartSpawnRoutine()
    {
        _spawnRoutineRunning = true;
        // Drops any earlier wait, so the step below may spawn in this very call.
        _spawnWaitUntil = double.NegativeInfinity;
        RunSpawnStep(SceneRuntime.Current.Clock.TimeAsDouble);
    }

    private void RunSpawnStep(double now)
    {
        if (now < _spawnWaitUntil - 1e-6)
        {
            return;
        }
        // A pause or hold does not move the wait. With a spawn due at 30 and a pause from 25 to
        // 50, one student comes at 50 and the next a full delay later; missed ones are not made
        // up.
        if (IsPaused() || _stopTrigger)
        {
            return;
        }
        SpawnUnit();
        // A delay of 0 (or below one frame) still waits one frame: the next frame's time is beyond "now".
        _spawnWaitUntil = now + Math.Max(_currentSpawnDelay, 1e-5);
    }

    private void StartPromotionTimer()
    {
        _promotionTimerRunning = false;
        // Refuses unset or reversed stamps, leaving the timer off.
        if (!(_promotionStartTime > 0 && _promotionStartTime < _promotionEndTime))
        {
            return;
        }
        _promotionTimerRunning = true;
        _slider = Progress(WallClock.UtcUnixSeconds);
        _recruitStudentsPopup?.UpdatePromotionSlider(_slider.Value);
        _recruitStudentsPopup?.UpdateStudentEvaluationText();
        PromotionTimerStep(SceneRuntime.Current.Clock.TimeAsDouble);
    }

    private void PromotionTimerStep(double now)
    {
        // UTC decides the end and the scene clock just spaces the checks, so a promotion also runs
        // out while the game is closed.
        var utc = WallClock.UtcUnixSeconds;
        if (utc >= _promotionEndTime)
        {
            EndPromotion();
            return;
        }
        _slider = Progress(utc);
        if (_recruitStudentsPopup is { } popup)
        {
            popup.UpdatePromotionInfo(SelectedPromotion);
            popup.UpdatePromotionSlider(_slider.Value);
        }
        _promotionNextCheck = now + PromotionTimerInterval;
    }

    private float Progress(long utc)
    {
        var duration = _promotionEndTime - _promotionStartTime;
        var elapsed = Math.Max(0L, utc - _promotionStartTime);
        // With start 1000 and end 1600, time 1150 gives 150 / 600 = 0.25. A clock set before the
        // start gives 0, and an empty span counts as complete.
        return duration > 0 ? Math.Clamp((float)elapsed / duration, 0f, 1f) : 1f;
    }

    /// <summary>A restored promotion reselected on the screen, when both exist (whichever comes second calls it).</summary>
    private void ResumeOnScreen()
    {
        if (_recruitStudentsPopup is { } popup && _currentPromotion is { } current)
        {
            popup.OnPromotionButtonClick(current.Key % 10);
            popup.UpdatePromotionButtons();
        }
    }

    private void LoadPromotionState()
    {
        if (!SaveStore.HasKey(KEY_IS_PROMOTION_ACTIVE) || !SaveStore.Load(KEY_IS_PROMOTION_ACTIVE, false))
        {
            return;
        }
        var cached = SaveStore.SharedSettings;
        var key = SaveStore.Load(KEY_ACTIVE_PROMOTION_KEY, 0, cached);
        var end = SaveStore.Load(KEY_PROMOTION_END_TIME, 0L, cached);
        var start = SaveStore.Load(KEY_PROMOTION_START_TIME, 0L, cached);
        // For a 10-minute row up to 600 seconds pass; a saved span of 900 is rejected, and an end
        // of 0 then fails the start < end test below. Shorter spans are accepted.
        if (key != 0 && start > 0 && start < end && studentPromotionDatabase?.GetDataById(key) is { } saved && end - start > saved.Duration * 60L)
        {
            // A promotion runs for its row's minutes: a later end is a damaged stamp, not a longer promotion.
            end = SaveStore.ReplaceUnusable(KEY_PROMOTION_END_TIME, 0L, $"the promotion {key} would end {end - start} s after its start, longer than its {saved.Duration} minutes");
        }
        if (key != 0 && start > 0 && start < end)
        {
            _promotionStartTime = start;
            _promotionEndTime = end;
            var row = studentPromotionDatabase?.GetDataById(key);
            _currentPromotion = row;
            SelectedPromotion = row;
            // An expired promotion, or one whose row is gone, adds no rate and has its saved flag
            // cleared, so the next load stops at the first check.
            if (WallClock.UtcUnixSeconds < end && row is not null)
            {
                IsPromotionActive = true;
                PromotionSpawnRate = Math.Max(0f, row.EvaluationRate);
                UpdateSpawnDelay();
                StartPromotionTimer();
            }
            else
            {
                IsPromotionActive = false;
                SaveStore.Save(KEY_IS_PROMOTION_ACTIVE, false, cached);
                SaveStore.Flush();
            }
            ResumeOnScreen();
            return;
        }
        // Reached with a missing key or unusable stamps: the times are reset and the flag is
        // cleared.
        IsPromotionActive = false;
        _promotionStartTime = 0;
        _promotionEndTime = 0;
        SaveStore.Save(KEY_IS_PROMOTION_ACTIVE, false, cached);
        SaveStore.Flush();
    }
}

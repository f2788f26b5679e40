using System.Collections;
using System.Globalization;
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Offline;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.MonsterCombatScripts;

/// <summary>
/// The yokai on the school map: one monster of a fixed rotation at a time, a fight pays its reward and starts the
/// cooldown for the next. The cooldown's start is stamped, so it keeps running while the game is closed; whether the
/// school is strong enough follows the school's combat power.
/// </summary>
public sealed class MonsterCombatManager : SceneSingleton<MonsterCombatManager>
{
    public const string SAVE_KEY = "MonsterCombat_Clear_Count";
    public const string MONSTER_LAST_SAVE_TIME = "Monster_Last_Save_Time";
    public const string TimeFormat = "{0:D2}:{1:D2}";

    private static readonly UI.CountdownTexts TimeTexts = new(TimeFormat);

    public static readonly IReadOnlyDictionary<MonsterType, int> MonsterTypeToIndex = new Dictionary<MonsterType, int>
    {
        [MonsterType.Ghost] = 0, [MonsterType.Kappa] = 1, [MonsterType.Fox] = 2, [MonsterType.OneEyed] = 3,
        [MonsterType.Oni] = 4, [MonsterType.SnowWoman] = 5, [MonsterType.Tengu] = 6,
    };

    private readonly Dictionary<MonsterType, string> _monsterInfoDescription = new();
    private List<MonsterDataSO> _monsterDataSO = new();
    private MonsterDataSO? _coolTimeMonsterDataSO;
    private MonsterDataSO? _currentMonsterDataSO;
    private int _currentMonsterIndex = 1;
    private int _monsterRegenTime;
    private long _userCombatPower;
    private Routine? countdown;
    public MonsterCombatPopup? _monsterCombatPopup { get; private set; }

    public Button? _monsterCombatButton { get; set; }

    /// <summary>One picture per monster, by <see cref="MonsterTypeToIndex"/>.</summary>
    public Sprite?[] _monsterTemplates { get; set; } = Array.Empty<Sprite?>();

    /// <summary>Where the monster's picture shows.</summary>
    public Image? _monsterSummonPosition { get; set; }

    /// <summary>The animator of the monster on the map; a fight sets its "Run".</summary>
    public SpriteAnimator? CurrentMonsterAnimator { get; set; }

    /// <summary>The last monster sent off on its run (gone once the run has played).</summary>
    public MonsterRunAway? LastRunner { get; private set; }

    public SceneObject? _combatAbleObj { get; set; }

    public SceneObject? _combatUnAbleObj { get; set; }

    public Label? _combatTimeText { get; set; }

    public Image? _combatMarkImage { get; set; }

    public Sprite? _combatAvailableMark { get; set; }

    public Sprite? _combatUnavailableMark { get; set; }

    public List<MonsterDataSO> MonsterDataSO => _monsterDataSO;

    public MonsterType CurrentMonsterType => _currentMonsterDataSO?.MonsterType ?? MonsterType.Kappa;

    public int CurrentMonsterIndex => _currentMonsterIndex;

    public MonsterDataSO? CurrentMonsterDataSO => _currentMonsterDataSO;

    public bool IsCombatAvailable { get; private set; }

    /// <summary>True while a monster stands on the map (a fight is possible).</summary>
    public bool IsMonsterPresent { get; private set; }

    public int MonsterRegenTime
    {
        get => _monsterRegenTime;
        set
        {
            _monsterRegenTime = value;
            UpdateCombatTimeText();
        }
    }

    public IReadOnlyDictionary<MonsterType, string> MonsterInfoDescription => _monsterInfoDescription;

    protected override bool RegisterInstance()
    {
        if (!base.RegisterInstance())
        {
            return false;
        }
        DataLoad();
        if (CurrencyManager.isInstance)
        {
            // The school's combat power changes through its total, never through the combat-power currency.
            CurrencyManager.Instance.OnCombatPowerChanged += OnCombatPowerChanged;
        }
        _monsterDataSO = Tables()?.MonsterDatabase.DataList.ToList() ?? new List<MonsterDataSO>();
        SetCoolTimeMonsterDataSO();
        SetCurrentMonster();
        _monsterCombatButton?.OnClick.AddListener(OpenMonsterCombatUI);
        return true;
    }

    protected override void Start() => InitializeMonsterRegenTime();

    protected override void OnDestroy()
    {
        if (CurrencyManager.isInstance)
        {
            CurrencyManager.Instance.OnCombatPowerChanged -= OnCombatPowerChanged;
        }
        base.OnDestroy();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveIndex();
        }
    }

    protected override void OnApplicationQuit() => SaveIndex();

    public void DataLoad() => _currentMonsterIndex = SaveStore.Load(SAVE_KEY, 1);

    /// <summary>Saves the rotation and stamps the start of the cooldown now; runs when a cooldown starts.</summary>
    public void DataSave()
    {
        SaveIndex();
        SaveStore.Save(MONSTER_LAST_SAVE_TIME, WallClock.Now);
    }

    private void SaveIndex() => SaveStore.Save(SAVE_KEY, _currentMonsterIndex);

    public void SetCoolTimeMonsterDataSO()
    {
        _coolTimeMonsterDataSO = _monsterDataSO.FirstOrDefault(m => m.Index == 1);
        if (_coolTimeMonsterDataSO is null)
        {
            Log.Error("[MonsterCombat] The monster table has no row with index 1; monsters come back at once.");
        }
    }

    public void SetCurrentMonster()
    {
        if (_monsterDataSO.FirstOrDefault(m => m.Index == _currentMonsterIndex) is { } row)
        {
            _currentMonsterDataSO = row;
        }
        else
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[MonsterCombat] No monster row has index {0}; the previous monster stays.", _currentMonsterIndex));
        }
    }

    public void SetMonsterRegenTime() => MonsterRegenTime = _coolTimeMonsterDataSO?.MonsterZenTime ?? 0;

    public void UpdateCombatTimeText()
    {
        if (_combatTimeText is not null)
        {
            _combatTimeText.Text = TimeTexts[Math.Max(0, _monsterRegenTime)];
        }
    }

    /// <summary>At start: the cooldown left is the full cooldown less the time since it began (never negative, never longer).</summary>
    public void InitializeMonsterRegenTime()
    {
        if (!SaveStore.HasKey(MONSTER_LAST_SAVE_TIME))
        {
            MonsterRegenTime = 0;
            ShowPresence(true);
            StartCountdown();
            return;
        }
        var now = WallClock.Now;
        var elapsed = OfflineEarnings.SecondsAway(SaveStore.Load(MONSTER_LAST_SAVE_TIME, now), now);
        MonsterRegenTime = Math.Max(0, (_coolTimeMonsterDataSO?.MonsterZenTime ?? 0) - elapsed);
        if (_monsterRegenTime == 0)
        {
            Spawn();
            return;
        }
        StartCountdown();
    }

    private void StartCountdown()
    {
        countdown?.Stop();
        countdown = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        ShowPresence(false);
        var second = new WaitForSeconds(1f);
        while (_monsterRegenTime > 0)
        {
            yield return second;
            MonsterRegenTime = _monsterRegenTime - 1;
        }
        Spawn();
    }

    private void Spawn()
    {
        SetMonsterIndex();
        SetMonsterInfoDescription();
        GetUserCombatPower(CurrencyManager.isInstance ? CurrencyManager.Instance.TotalCombatPower : 0);
        ShowPresence(true);
    }

    private void ShowPresence(bool present)
    {
        IsMonsterPresent = present;
        _combatAbleObj?.SetActive(present);
        _combatUnAbleObj?.SetActive(!present);
    }

    /// <summary>Shows the current monster's picture on the map.</summary>
    public void SetMonsterIndex()
    {
        if (_monsterSummonPosition is not null && MonsterTypeToIndex.TryGetValue(CurrentMonsterType, out var index) && index < _monsterTemplates.Length)
        {
            _monsterSummonPosition.Sprite = _monsterTemplates[index];
        }
    }

    public void SetMonsterInfoDescription()
    {
        foreach (var row in Tables()?.MonsterInfoDatabase.DataList ?? new List<MonsterInfoDataSO>())
        {
            _monsterInfoDescription[row.MonsterType] = row.LocalizeKey.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OnCombatPowerChanged() => GetUserCombatPower(CurrencyManager.Instance.TotalCombatPower);

    public void GetUserCombatPower(long power)
    {
        _userCombatPower = power;
        IsCombatAvailable = _currentMonsterDataSO is { } monster && power >= monster.MonsterPower;
        MarkChange();
    }

    private void MarkChange()
    {
        if (_combatMarkImage is not null)
        {
            _combatMarkImage.Sprite = IsCombatAvailable ? _combatAvailableMark : _combatUnavailableMark;
        }
    }

    /// <summary>After a fight: the monster leaves, the rotation moves on (wrapping to 0 at the row count) and the cooldown starts.</summary>
    public void IndexPlus()
    {
        ShowPresence(false);
        SendModelAway();
        if (_monsterSummonPosition is not null)
        {
            _monsterSummonPosition.Sprite = null;
        }
        _currentMonsterIndex++;
        if (_currentMonsterIndex >= _monsterDataSO.Count)
        {
            _currentMonsterIndex = 0;
        }
        DataSave();
        SetCurrentMonster();
        SetMonsterRegenTime();
        StartCountdown();
        UpdateCombatTimeText();
    }

    /// <summary>
    /// The monster leaves the map: when its "Run" is set, a copy of its picture that takes no taps plays the run beside
    /// the hidden spot and is destroyed at its end; the map's own picture goes back to idle for the next monster.
    /// </summary>
    private void SendModelAway()
    {
        if (_monsterSummonPosition is not { } picture || CurrentMonsterAnimator is not { } animator || !animator.GetBool(MonsterAnimation.Run))
        {
            return;
        }
        animator.SetBool(MonsterAnimation.Run, false);
        var runner = SceneObject.Instantiate(picture.SceneObject, SceneObject);
        runner.Name = "RunningMonster";
        if (runner.GetComponent<Image>() is { } image)
        {
            image.RaycastTarget = false;
        }
        if (runner.GetComponent<Button>() is { } button)
        {
            button.Interactable = false;
        }
        runner.GetComponent<SpriteAnimator>()?.SetBool(MonsterAnimation.Run, true);
        LastRunner = runner.GetComponent<MonsterRunAway>();
    }

    /// <summary>Opens the fight popup; the map button is only reachable while a monster stands there.</summary>
    public void OpenMonsterCombatUI()
    {
        PlatformServices.Current.Analytics.LogEvent("contents_ yokai_icon");
        UIManager.Get<MonsterCombatPopup>(() =>
        {
            if (UIManager.Get<MonsterCombatPopup>() is not { } shown)
            {
                return;
            }
            _monsterCombatPopup = shown;
            shown.SetActive(true);
            shown.Initialize();
        });
    }

    private static DatabaseLoader? Tables() => (DatabaseManager.isInstance ? DatabaseManager.Instance.Tables : null) ?? DatabaseLoader.Current;
}

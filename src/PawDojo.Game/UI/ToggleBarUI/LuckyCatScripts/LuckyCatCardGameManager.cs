using System.Collections;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>
/// One lucky-cat game: the shuffled deck, the safe and warning draws, the running totals, and the clear and fail.
/// Made afresh with every game screen.
/// </summary>
public sealed class LuckyCatCardGameManager : Component
{
    public const int ClearCardCount = 10;

    private int _inBoaidBombCount;
    private int _gemAmount;
    private long _coinAmount;
    private int _ninjaStoneAmount;
    private int _ninjaDangoAmount;
    private float _bombPercentage;
    private int _cardCount;
    private bool _isFirstPickAfterBomb;
    private bool created;
    private bool clearStarted;

    public event Action<ResourceType, long>? OnAmountChanged;
    public event Action<int>? OnGameStart;
    public event Action<int>? OnBombCountChanged;

    public LuckyCatFailStep? _failStep { get; set; }
    public LuckyCatClearStep? _clearStep { get; set; }
    public LuckyCatBoard? _luckyCatBoard { get; set; }
    public Label? _currentCountText { get; set; }
    public SceneObject? _clearEffect { get; set; }
    public LuckyCatEffectManager? _luckyCatEffectManager { get; set; }

    public FortuneCatDataSO? FortuneCatCardGold { get; private set; }
    public FortuneCatDataSO? FortuneCatCardGem { get; private set; }
    public FortuneCatDataSO? FortuneCatCardNinjaStone { get; private set; }
    public FortuneCatDataSO? FortuneCatCardNinjaDango { get; private set; }
    public FortuneCatDataSO? _fortuneCatCardBomb { get; private set; }

    /// <summary>The shuffled deck; a draw removes its entry.</summary>
    public List<ResourceType> ResourceList { get; private set; } = new();

    public int BombCount => _inBoaidBombCount;

    public int CardCount => _cardCount;

    public float BombPercentage
    {
        get => _bombPercentage;
        internal set => _bombPercentage = value;
    }

    /// <summary>A bomb ended the taps; only a continue lets them go on.</summary>
    public bool IsFailed { get; private set; }

    /// <summary>The clear has started: no card takes a tap any more.</summary>
    public bool IsCleared => clearStarted;

    /// <summary>The board's pause may give the cards back only while the game goes on.</summary>
    public bool IsStopped => IsFailed || clearStarted;

    public long CoinAmount
    {
        get => _coinAmount;
        private set
        {
            _coinAmount = value;
            OnAmountChanged?.Invoke(ResourceType.Coin, value);
        }
    }

    public int GemAmount
    {
        get => _gemAmount;
        private set
        {
            _gemAmount = value;
            OnAmountChanged?.Invoke(ResourceType.Gem, value);
        }
    }

    public int NinjaStoneAmount
    {
        get => _ninjaStoneAmount;
        private set
        {
            _ninjaStoneAmount = value;
            OnAmountChanged?.Invoke(ResourceType.NinjaStone, value);
        }
    }

    public int NinjaDangoAmount
    {
        get => _ninjaDangoAmount;
        private set
        {
            _ninjaDangoAmount = value;
            OnAmountChanged?.Invoke(ResourceType.NinjaDango, value);
        }
    }

    protected override void Awake() => CreateGame();

    /// <summary>Sets the game up once: bomb chance, card rows, bomb count, the deck shuffled twice, then the board.</summary>
    public void CreateGame()
    {
        if (created)
        {
            return;
        }
        created = true;
        var bar = ToggleBarManager.Instance;
        if (bar.FortuneCatInfoDataSO.Count == 0)
        {
            Log.Error("[TagFortuneCat] The lucky-cat game table has no row; the game runs without bombs.");
        }
        _bombPercentage = bar.FortuneCatInfoDataSO.Count > 0 ? bar.FortuneCatInfoDataSO[0].BombPercent : 0f;
        FortuneCatCardGold = CardRow(bar, 1);
        FortuneCatCardGem = CardRow(bar, 2);
        FortuneCatCardNinjaStone = CardRow(bar, 3);
        FortuneCatCardNinjaDango = CardRow(bar, 4);
        _fortuneCatCardBomb = CardRow(bar, 5);
        _inBoaidBombCount = _fortuneCatCardBomb?.LinsInCardAmount ?? 0;
        OnBombCountChanged?.Invoke(_inBoaidBombCount);
        ResourceList = BuildDeck();
        _luckyCatBoard?.SetUp(this);
    }

    private static FortuneCatDataSO? CardRow(ToggleBarManager bar, int index)
    {
        var row = bar.FortuneCatDataSO.FirstOrDefault(r => r.Index == index);
        if (row is null)
        {
            Log.Error($"[TagFortuneCat] The lucky-cat card table has no row with index {index}; its cards are left out.");
        }
        return row;
    }

    private List<ResourceType> BuildDeck()
    {
        var deck = new List<ResourceType>();
        Add(deck, ResourceType.Coin, FortuneCatCardGold);
        Add(deck, ResourceType.Gem, FortuneCatCardGem);
        Add(deck, ResourceType.NinjaStone, FortuneCatCardNinjaStone);
        Add(deck, ResourceType.NinjaDango, FortuneCatCardNinjaDango);
        Add(deck, ResourceType.Bomb, _fortuneCatCardBomb);
        Shuffle(deck);
        Shuffle(deck);
        return deck;
    }

    private static void Add(List<ResourceType> deck, ResourceType face, FortuneCatDataSO? row)
    {
        for (var i = 0; i < (row?.LinsInCardAmount ?? 0); i++)
        {
            deck.Add(face);
        }
    }

    /// <summary>One pass: for k from n down to 2, swap entry k - 1 with a uniformly drawn entry 0..k - 1.</summary>
    public static void Shuffle(List<ResourceType> deck)
    {
        for (var k = deck.Count; k >= 2; k--)
        {
            var j = GameRandom.Range(0, k);
            (deck[k - 1], deck[j]) = (deck[j], deck[k - 1]);
        }
    }

    /// <summary>Builds a new shuffled deck and reports its size; the deck in use stays.</summary>
    public void StartGame() => OnGameStart?.Invoke(BuildDeck().Count);

    /// <summary>Taps 1 to 5: the first card that is not a bomb.</summary>
    public ResourceType GetSafetyResourceType()
    {
        var at = ResourceList.FindIndex(face => face != ResourceType.Bomb);
        if (at < 0)
        {
            return ResourceType.None;
        }
        var face = ResourceList[at];
        ResourceList.RemoveAt(at);
        _isFirstPickAfterBomb = true;
        return face;
    }

    /// <summary>Taps 6 and later: a bomb by the table's chance (never twice in a row), else the first other card.</summary>
    public ResourceType GetWarningResourceType()
    {
        var r = GameRandom.Value;
        if (r <= _bombPercentage && _inBoaidBombCount >= 1 && _isFirstPickAfterBomb)
        {
            var bomb = ResourceList.IndexOf(ResourceType.Bomb);
            if (bomb < 0)
            {
                return ResourceType.None;
            }
            ResourceList.RemoveAt(bomb);
            _inBoaidBombCount--;
            OnBombCountChanged?.Invoke(_inBoaidBombCount);
            Log.Warning("[TagFortuneCat]폭탄 찾음 현재 폭탄의 갯수: " + _inBoaidBombCount);
            SoundManager.Instance.PlaySFX("SFX_LuckyCatBombCard", 1f);
            GameEnd();
            _isFirstPickAfterBomb = false;
            return ResourceType.Bomb;
        }
        var at = ResourceList.FindIndex(face => face != ResourceType.Bomb);
        if (at < 0)
        {
            return ResourceType.None;
        }
        var face = ResourceList[at];
        ResourceList.RemoveAt(at);
        if (CheckList())
        {
            StartClear();
        }
        _isFirstPickAfterBomb = true;
        return face;
    }

    /// <summary>True when only bombs (or nothing) are left; then no card takes a tap.</summary>
    public bool CheckList()
    {
        if (ResourceList.Any(face => face != ResourceType.Bomb))
        {
            return false;
        }
        Log.Info("폭탄만 남음");
        _luckyCatBoard?.DisableAllCards();
        return true;
    }

    /// <summary>Counts a tap; the tenth counted tap clears the game.</summary>
    public void SetCardCount()
    {
        _cardCount++;
        if (_currentCountText is { } label)
        {
            label.Text = "<size=72>" + _cardCount + "/</size>10";
        }
        if (_cardCount > ClearCardCount - 1)
        {
            StartClear();
        }
    }

    public void AddItem(ResourceType face, long amount)
    {
        Log.Info("resourceType과 갯수: " + face + " " + amount);
        switch (face)
        {
            case ResourceType.Coin:
                CoinAmount = Currency.WalletArithmetic.SaturatingAdd(_coinAmount, amount);
                break;
            case ResourceType.Gem:
                GemAmount = Currency.WalletArithmetic.SaturatingToInt((long)_gemAmount + amount);
                break;
            case ResourceType.NinjaStone:
                NinjaStoneAmount = Currency.WalletArithmetic.SaturatingToInt((long)_ninjaStoneAmount + amount);
                break;
            case ResourceType.NinjaDango:
                NinjaDangoAmount = Currency.WalletArithmetic.SaturatingToInt((long)_ninjaDangoAmount + amount);
                break;
        }
    }

    public long GetAmount(ResourceType face) => face switch
    {
        ResourceType.Coin => _coinAmount,
        ResourceType.Gem => _gemAmount,
        ResourceType.NinjaStone => _ninjaStoneAmount,
        ResourceType.NinjaDango => _ninjaDangoAmount,
        _ => 0,
    };

    /// <summary>A bomb: no card takes a tap and the fail panel follows.</summary>
    public void GameEnd()
    {
        Log.Info("게임종료");
        IsFailed = true;
        _luckyCatBoard?.DisableAllCards();
        StartRoutine(FailStep());
    }

    public void EnableAllCards() => _luckyCatBoard?.EnableAllCards();

    /// <summary>The player continues after a bomb: the taps go on with the same deck.</summary>
    internal void Continue() => IsFailed = false;

    public IEnumerator FailStep()
    {
        // The bomb tap is counted afterwards, so the count of taps stays as it was.
        _cardCount--;
        yield return new WaitForSeconds(1f);
        _failStep?.SceneObject.SetActive(true);
    }

    private void StartClear()
    {
        _luckyCatBoard?.DisableAllCards();
        if (clearStarted)
        {
            return;
        }
        clearStarted = true;
        StartRoutine(ClearStep());
    }

    public IEnumerator ClearStep()
    {
        yield return new WaitForSeconds(1f);
        _clearStep?.SceneObject.SetActive(true);
        _clearEffect?.SetActive(true);
    }
}

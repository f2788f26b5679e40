using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Store;
using PawDojo.Game.Units.Factories;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Currency;

/// <summary>
/// The wallet: one <see cref="Currency"/> per definition, the one door through which amounts are given and taken,
/// the shared factory registry of the scene and the school's statistics.
/// </summary>
public sealed partial class CurrencyManager : SceneSingleton<CurrencyManager>
{
    private Dictionary<CurrencyType, Currency> currencyDic = new();
    private Dictionary<long, Currency> currencyIdDic = new();

    public FactoryManager FactoryManager { get; private set; } = null!;

    public event Action<CurrencyType, long>? OnCurrencyChanged;

    public event Action<CurrencyType>? OnChangeCurrency;

    /// <summary>True once <see cref="RegisterReference"/> has run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>True once the definitions have arrived and the currencies exist.</summary>
    public bool CurrenciesLoaded { get; private set; }

    public IReadOnlyDictionary<CurrencyType, Currency> Currencies => currencyDic;

    protected override bool RegisterInstance()
    {
        if (!base.RegisterInstance())
        {
            return false;
        }
        // The factories first: the scene's effects are built on them even when a currency fails to load.
        FactoryManager = FactoryManager.ForNewScene();
        Initialize();
        return true;
    }

    /// <summary>New maps and a new load of the definitions.</summary>
    public void Initialize()
    {
        SetCollections();
        LoadDatas();
    }

    private void SetCollections()
    {
        currencyDic = new Dictionary<CurrencyType, Currency>();
        currencyIdDic = new Dictionary<long, Currency>();
        CurrenciesLoaded = false;
    }

    private void LoadDatas() => CurrencyDataLoader.Load(OnDefinitionsLoaded);

    private void OnDefinitionsLoaded(CurrencyBaseDataSO data)
    {
        if (IsDestroyed)
        {
            return;
        }
        foreach (var info in data.Currencies)
        {
            var currency = new Currency(info);
            currencyDic[info.type] = currency;
            currencyIdDic[info.id] = currency;
            try
            {
                currency.Initialize(this);
            }
            catch (Exception e)
            {
                // One currency that cannot start must not stop the others or the scene.
                Log.Error($"[CurrencyManager] {info.type} could not be loaded and keeps its initial amount: {e}");
            }
        }
        CurrenciesLoaded = true;
    }

    /// <summary>Called once by the composition root before any other manager registers.</summary>
    public void RegisterReference()
    {
        SetSealedRoomDictionary();
        UpdateExamSuccessRateAll();
        OnCurrencyChanged += UpdateSealedRoomRedDot;
        IsInitialized = true;
    }

    /// <summary>
    /// Gives (positive) or takes (negative) an amount. A spend larger than the amount held is refused: the shortfall
    /// offer opens and nothing else happens. A gain with a start position flies coins to the currency's counter.
    /// </summary>
    public bool TryUpdateCurrency(CurrencyType type, long increase, Vector3? targetPosition = null)
    {
        if (!currencyDic.TryGetValue(type, out var currency))
        {
            Log.Error($"[CurrencyManager] No currency {type} is defined; the change of {increase} is refused.");
            return false;
        }
        if (WalletArithmetic.CannotAfford(currency.GetCurrencyValue(), increase))
        {
            NotEnoughCurrencyManager.Instance.NeedCurrency(type);
            return false;
        }
        if (increase > 0 && targetPosition is { } from)
        {
            PlayCurrencyEffectFor(type, from);
        }
        if (!currency.TryUpdateCurrency(increase))
        {
            return false;
        }
        var amount = currency.GetCurrencyValue();
        OnCurrencyChanged?.Invoke(type, amount);
        OnChangeCurrency?.Invoke(type);
        return true;
    }

    /// <summary>Applies a change by currency id only: no offer, no effect, no wallet events.</summary>
    public bool TryUpdateCurrency(long id, long increase) =>
        currencyIdDic.TryGetValue(id, out var currency) && currency.TryUpdateCurrency(increase);

    public long GetCurrencyValue(CurrencyType type) => currencyDic.TryGetValue(type, out var c) ? c.GetCurrencyValue() : 0;

    public long GetCurrencyValue(long id) => currencyIdDic.TryGetValue(id, out var c) ? c.GetCurrencyValue() : 0;

    public Currency? GetCurrency(CurrencyType type) => currencyDic.GetValueOrDefault(type);

    public Currency? GetCurrency(long id) => currencyIdDic.GetValueOrDefault(id);

    /// <summary>The icon sprite name of the currency's definition.</summary>
    public string? GetCurrencyIcon(CurrencyType type) => GetCurrency(type)?.GetIcon();

    public string? GetCurrencyIcon(long id) => GetCurrency(id)?.GetIcon();

    /// <summary>Raises every currency's own change event with its amount.</summary>
    public void UpdateCurrencyUI()
    {
        foreach (var currency in currencyDic.Values)
        {
            currency.UpdateUI();
        }
    }

    public void UpdateSealedRoomRedDot(CurrencyType type)
    {
        if (type == CurrencyType.Gem)
        {
            RedDotManager.Instance.UpdateRedDot((int)ERedDotType.SealedRoomGemRedDot);
        }
        else if (type == CurrencyType.NinjaStone)
        {
            RedDotManager.Instance.UpdateRedDot((int)ERedDotType.SealedRoomNinjaStoneRedDot);
        }
    }

    private void UpdateSealedRoomRedDot(CurrencyType type, long _) => UpdateSealedRoomRedDot(type);

    protected override void Update() => Tick();

    public void Tick()
    {
        if (DeveloperMode.IsOn && GameInput.Current.IsKeyDown(Key.G))
        {
            TryUpdateCurrency(CurrencyType.Gold, 10);
        }
    }
}

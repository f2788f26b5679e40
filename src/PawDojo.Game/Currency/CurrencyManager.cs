using System.Numerics;
using PawDojo.Game.Units.Factories;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Currency;

/// <summary>
/// The wallet. Its creation hook makes the one shared factory registry. Until the full wallet arrives it keeps
/// plain balances (saved and flushed on every change), bonus getters at 0 and the building income desk.
/// </summary>
public sealed class CurrencyManager : SceneSingleton<CurrencyManager>
{
    private readonly Dictionary<CurrencyType, long> _amounts = new();
    private readonly Dictionary<EBuildingType, long> _buildingIncome = new();

    public FactoryManager FactoryManager { get; private set; } = null!;

    public bool Referenced { get; private set; }

    public long StudentMoveSpeed => 0;

    public long ClassSuccessRate => 0;

    public long DormitoryIncome => 0;

    public long EntranceIncome => 0;

    public long HotSpringIncome => 0;

    public long RestaurantIncome => 0;

    public float TotalBeginnerExamSuccessRate => 0f + 0f + 5.0f;

    public float TotalIntermediateExamSuccessRate => 0f;

    public float TotalSummonNinjaExamSuccessRate => 0f;

    public float TotalHiddenArtsNinjaExamSuccessRate => 0f;

    public float ProcessingTime { get; set; }

    public long TotalIncomePerMinute { get; private set; }

    protected override bool RegisterInstance()
    {
        if (!base.RegisterInstance())
        {
            return false;
        }
        FactoryManager = new FactoryManager();
        return true;
    }

    public void RegisterReference() => Referenced = true;

    public long GetCurrency(CurrencyType type) => _amounts.GetValueOrDefault(type);

    /// <summary>Adds (or, negative, spends) an amount; a spend the balance cannot cover is refused.</summary>
    public bool TryUpdateCurrency(CurrencyType type, long amount, Vector3? position = null)
    {
        var current = GetCurrency(type);
        if (amount < 0 && current < -amount)
        {
            return false;
        }
        var next = amount > 0 && current > long.MaxValue - amount ? long.MaxValue : current + amount;
        _amounts[type] = next;
        SaveStore.Save(string.Format("Currency_{0}", type), next);
        return true;
    }

    public void UpdateBuildingIncome(EBuildingType buildingType, long income)
    {
        _buildingIncome[buildingType] = income;
        RecalculateTotalIncome();
    }

    public long GetBuildingIncome(EBuildingType buildingType) => _buildingIncome.GetValueOrDefault(buildingType);

    public void RecalculateTotalIncome()
    {
        long total = 0;
        foreach (var income in _buildingIncome.Values)
        {
            total += income;
        }
        TotalIncomePerMinute = total;
    }
}

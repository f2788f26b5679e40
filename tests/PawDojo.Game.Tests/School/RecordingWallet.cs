/*
 * Stands in for the game's wallet in school tests, so payments can be checked without the currency
 * system. Gold passed to TryUpdateCurrency goes into a total, a count and a list in call order,
 * while the bonus properties return whatever the test has set.
 */
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.School;

/// <summary>A wallet that counts payments and lets a test set the bonuses.</summary>
internal sealed class RecordingWallet : ISchoolWallet
{
    public long Gold { get; private set; }

    public int Payments { get; private set; }

    public List<long> PaidAmounts { get; } = new();

    public Dictionary<EBuildingType, long> Incomes { get; } = new();

    public long StudentMoveSpeed { get; set; }

    public long ClassSuccessRate { get; set; }

    public long DormitoryIncome { get; set; }

    public long EntranceIncome { get; set; }

    public long HotSpringIncome { get; set; }

    public long RestaurantIncome { get; set; }

    /// <summary>
    /// Starts at 5 while the other bonuses start at 0, so a test that needs none must set it to 0.
    /// </summary>
    public float TotalBeginnerExamSuccessRate { get; set; } = 5f;

    public float TotalIntermediateExamSuccessRate { get; set; }

    public float TotalSummonNinjaExamSuccessRate { get; set; }

    public float TotalHiddenArtsNinjaExamSuccessRate { get; set; }

    public float ProcessingTime { get; set; }

    public bool TryUpdateCurrency(CurrencyType type, long amount, Vector3? position = null)
    {
        // Other currencies also get true as their answer but leave no record.
        if (type == CurrencyType.Gold)
        {
            Gold += amount;
            Payments++;
            PaidAmounts.Add(amount);
        }
        return true;
    }

    /// <summary>
    /// Keeps the latest income per building: a second call replaces the value rather than adding to
    /// it.
    /// </summary>
    public void UpdateBuildingIncome(EBuildingType buildingType, long income) => Incomes[buildingType] = income;

    public void RecalculateTotalIncome()
    {
    }
}

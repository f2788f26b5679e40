/*
 * Lets school code use the scene's CurrencyManager through the ISchoolWallet interface. Each
 * member passes straight through to the manager, so values are current at the moment of reading
 * and no state is kept here.
 */
using System.Numerics;
using PawDojo.Game.Currency;

namespace PawDojo.Game.Units.Schools;

/// <summary>The school's wallet in the running game: the scene's <see cref="CurrencyManager"/>.</summary>
public sealed class CurrencyManagerSchoolWallet : ISchoolWallet
{
    /// <summary>
    /// Looked up on each access instead of being stored, so this wallet holds no reference to a
    /// manager that has since been replaced.
    /// </summary>
    private static CurrencyManager Wallet => CurrencyManager.Instance;

    public long StudentMoveSpeed => Wallet.StudentMoveSpeed;

    public long ClassSuccessRate => Wallet.ClassSuccessRate;

    public long DormitoryIncome => Wallet.DormitoryIncome;

    public long EntranceIncome => Wallet.EntranceIncome;

    public long HotSpringIncome => Wallet.HotSpringIncome;

    public long RestaurantIncome => Wallet.RestaurantIncome;

    public float TotalBeginnerExamSuccessRate => Wallet.TotalBeginnerExamSuccessRate;

    public float TotalIntermediateExamSuccessRate => Wallet.TotalIntermediateExamSuccessRate;

    public float TotalSummonNinjaExamSuccessRate => Wallet.TotalSummonNinjaExamSuccessRate;

    public float TotalHiddenArtsNinjaExamSuccessRate => Wallet.TotalHiddenArtsNinjaExamSuccessRate;

    public float ProcessingTime
    {
        get => Wallet.ProcessingTime;
        // The one property that writes: the value lands in the shared manager, so its other
        // readers see it too.
        set => Wallet.ProcessingTime = value;
    }

    public bool TryUpdateCurrency(CurrencyType type, long amount, Vector3? position = null) =>
        Wallet.TryUpdateCurrency(type, amount, position);

    public void UpdateBuildingIncome(EBuildingType buildingType, long income) => Wallet.UpdateBuildingIncome(buildingType, income);

    public void RecalculateTotalIncome() => Wallet.RecalculateTotalIncome();
}

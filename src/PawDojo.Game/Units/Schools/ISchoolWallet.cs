using System.Numerics;
using PawDojo.Game.Currency;

namespace PawDojo.Game.Units.Schools;

/// <summary>What the school needs of the wallet: payments, the bonus getters it reads and the income desk.</summary>
public interface ISchoolWallet
{
    bool TryUpdateCurrency(CurrencyType type, long amount, Vector3? position = null);

    long StudentMoveSpeed { get; }

    long ClassSuccessRate { get; }

    long DormitoryIncome { get; }

    long EntranceIncome { get; }

    long HotSpringIncome { get; }

    long RestaurantIncome { get; }

    float TotalBeginnerExamSuccessRate { get; }

    float TotalIntermediateExamSuccessRate { get; }

    float TotalSummonNinjaExamSuccessRate { get; }

    float TotalHiddenArtsNinjaExamSuccessRate { get; }

    float ProcessingTime { get; set; }

    void UpdateBuildingIncome(EBuildingType buildingType, long income);

    void RecalculateTotalIncome();
}

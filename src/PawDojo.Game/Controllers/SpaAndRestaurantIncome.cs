using PawDojo.Game.Database.Data;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Controllers;

/// <summary>
/// The spa's and the restaurant's gold: desk level × trunc(60 / class time × prop income), times
/// (1 + bonus / 100) of the building's own bonus (hot spring for the spa, restaurant for the restaurant).
/// </summary>
public static class SpaAndRestaurantIncome
{
    public static int BaseIncome(DormitoriesData record, float classTime) =>
        record.DeskLevel * (int)(60f / classTime * record.CalculateTotalIncome());

    /// <summary>The building's own bonus in percent; 0 for a building that has none.</summary>
    public static long OwnBonus(EBuildingType type, ISchoolWallet wallet) => type switch
    {
        EBuildingType.Spa => wallet.HotSpringIncome,
        EBuildingType.Restaurant => wallet.RestaurantIncome,
        _ => 0,
    };

    public static float BonusFactor(long bonus) => (float)bonus / 100f + 1f;
}

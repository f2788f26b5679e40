/*
 * Shop categories; BMDataSO reads them by exact member name.
 */
namespace PawDojo.Game.Database.Data;

public enum BM_Category
{
    None = 0,
    Package = 1,
    Currency = 2,
    RewardAds = 3,
}

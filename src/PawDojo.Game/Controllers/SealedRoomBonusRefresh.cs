using PawDojo.Game.Currency;
using PawDojo.Game.Managers;

namespace PawDojo.Game.Controllers;

/// <summary>
/// A raised sealed-room card shows at once in the figures that are computed ahead and kept: the income per minute
/// and the rewards the dormitories, the spa and the restaurant pay. Every other bonus is read where it is used.
/// </summary>
public static class SealedRoomBonusRefresh
{
    public static void AfterUpgrade(SealedRoomType card)
    {
        var school = SceneManager.isInstance ? SceneManager.Instance.School : null;
        switch (card)
        {
            case SealedRoomType.EntranceIncome:
                if (CurrencyManager.isInstance)
                {
                    CurrencyManager.Instance.RecalculateTotalIncome();
                }
                school?.AdmissionsController?.PushEntranceFee();
                break;
            case SealedRoomType.DormitoryIncome or SealedRoomType.HotSpringIncome or SealedRoomType.RestaurantIncome when school is { Initialized: true }:
                school.DormitoriesController.Initialize(school.SectionController.InteractionBuildings);
                school.DormitoriesOfficeController.CalculateAllIncomes();
                break;
        }
    }
}

/*
 * Names the sealed-room bonuses by table key, so a member's number must stay equal to its card's
 * key while its position in the list is free.
 */
namespace PawDojo.Game.Currency;

/// <summary>Bonus kinds of the sealed-room cards; each value is the card's key in the sealed-room table.</summary>
public enum SealedRoomType
{
    EntranceIncome = 1301001,
    StudentMoveSpeed = 1301002,
    NinjaStoneProduction = 1301003,
    FameContestEntryFee = 1301004,
    FameContestGoldReward = 1301005,
    MartialContestGoldReward = 1301006,
    AssociationSupportGold = 1301007,
    FieldMonsterGold = 1301008,
    FameContestDuration = 1301009,
    MartialContestDuration = 1301010,
    AssociationSupportDango = 1301011,
    AdWatchGoldReward = 1301012,
    /// <summary>
    /// The keys jump here from 1301012 to 1302001; counting from the first value to the last would
    /// pass numbers with no member.
    /// </summary>
    ClassSuccessRate = 1302001,
    DormitoryIncome = 1302002,
    RestaurantIncome = 1302003,
    HotSpringIncome = 1302004,
    TuitionFee = 1302005,
    ExamSuccessRate = 1302006,
    MysteriousTreeTime = 1302007,
    MysteriousTreeReward = 1302008,
    OfflineMaxTime = 1302009,
    OfflineIncome = 1302010,
}

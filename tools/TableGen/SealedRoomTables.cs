/*
 * Writes 11 level rows for each bonus card into one sheet. AddTo goes through the ninja-stone
 * cards and then the gem cards, giving each its key, currency, text key and price function, and
 * AddCard turns these into rows. A card's position sets its key, its text and its starting price
 * together, so a card inserted in the middle changes all three for those after it.
 */
namespace PawDojo.TableGen;

/// <summary>The 22 sealed-room bonus cards, levels 0..10 each (level 0 worth nothing, priced like level 1).</summary>
public static class SealedRoomTables
{
    public const int MaxLevel = 10;

    /// <summary>(name, value per level, percent shown, plus sign) of the ninja-stone cards 1301001..1301012.</summary>
    public static readonly (string Name, int Step, bool Percent, bool Add)[] StoneCards =
    {
        ("EntranceIncome", 5, true, true), ("StudentMoveSpeed", 3, true, true), ("NinjaStoneProduction", 5, true, true),
        ("FameContestEntryFee", -4, true, false), ("FameContestGoldReward", 5, true, true), ("MartialContestGoldReward", 5, true, true),
        ("AssociationSupportGold", 5, true, true), ("FieldMonsterGold", 5, true, true), ("FameContestDuration", -3, true, false),
        ("MartialContestDuration", -3, true, false), ("AssociationSupportDango", 5, true, true), ("AdWatchGoldReward", 5, true, true),
    };

    /// <summary>The gem cards 1302001..1302010.</summary>
    public static readonly (string Name, int Step, bool Percent, bool Add)[] GemCards =
    {
        ("ClassSuccessRate", 1, true, true), ("DormitoryIncome", 5, true, true), ("RestaurantIncome", 5, true, true),
        ("HotSpringIncome", 5, true, true), ("TuitionFee", 3, true, true), ("ExamSuccessRate", 1, true, true),
        ("MysteriousTreeTime", -3, true, false), ("MysteriousTreeReward", 5, true, true), ("OfflineMaxTime", 5, true, true),
        ("OfflineIncome", 5, true, true),
    };

    public static void AddTo(TableSet set)
    {
        var sheet = set.Add(new Sheet("SealedRoom", "key", "index", "level", "costType", "name", "isAdd", "sealedRoomType", "value",
            "upgradeCost", "isPercent", "icon"));
        // The first argument of the price rises from 50 for card 0 to 160 for card 11. The lambda
        // captures the loop variable itself, which works because AddCard calls it before n moves
        // on.
        for (int n = 0; n < StoneCards.Length; n++)
            AddCard(sheet, 1301001 + n, "NinjaStone", TextKeys.StoneCardName(n), StoneCards[n], l => EconomyParameters.Pow(50 + 10 * n, 1.6, l));
        // The gem cards start lower, from 30 for card 0 to 75 for card 9, and grow by 1.5 instead
        // of 1.6.
        for (int n = 0; n < GemCards.Length; n++)
            AddCard(sheet, 1302001 + n, "Gem", TextKeys.GemCardName(n), GemCards[n], l => EconomyParameters.Pow(30 + 5 * n, 1.5, l));
    }

    private static void AddCard(Sheet sheet, int key, string currency, string name, (string Name, int Step, bool Percent, bool Add) card, Func<int, int> price)
    {
        // The price function gets the level itself, from 0 to 9, and level 10 is written with cost
        // 0 without calling it. Values keep their sign: FameContestEntryFee has step -4, so level
        // 5 writes -20 with isAdd False.
        for (int level = 0; level <= MaxLevel; level++)
            sheet.Add(key, level, level, currency, name, card.Add, card.Name, card.Step * level, level < MaxLevel ? price(level) : 0, card.Percent,
                $"SealedRoom_{key}");
    }
}

/*
 * Fills a TableSet with the sheets for the activity features, from fixed rows and a few computed
 * ones. AddTo does all the work: it registers a Sheet with its column names, then adds rows to the
 * sheet it gets back. Row values are positional, so a changed column list needs the same change in
 * each of its rows.
 */
namespace PawDojo.TableGen;

/// <summary>Contests, lucky cat, magic tree, field monsters, the ninja statue and the rewarded-ad limits.</summary>
public static class ActivityTables
{
    /// <summary>
    /// The position sets each monster's keys, index, power and story text, so reordering the names
    /// reassigns all of these. powerByTurn needs an entry for each name.
    /// </summary>
    public static readonly string[] MonsterTypes = { "Kappa", "Tengu", "Fox", "SnowWoman", "OneEyed", "Oni", "Ghost" };

    /// <summary>Daily caps by `RewardADType` member, in declaration order 0..12.</summary>
    public static readonly (string Type, int Limit)[] AdLimits =
    {
        ("Contest_Fame", 5), ("Contest_Fight", 5), ("Contest_Support_Gem", 5), ("Contest_Support_Dango", 5), ("Contest_Support_Gold", 5),
        ("MagicTree", 5), ("Offline", 10), ("FortuneCat_Continue", 5), ("FortuneCat_Bonus", 5), ("Ninsta", 5), ("FreeGold", 5),
        ("FreeGem", 1), ("FreeScroll", 5),
    };

    public static void AddTo(TableSet set)
    {
        set.Add(new Sheet("ContestTimeDataSO", "key", "index", "interactableTime", "needClearTime", "popCooltime", "offlinePopCoolTime"))
            .Add(1601001, 1, 60, 300, 600, 120);
        set.Add(new Sheet("ContestFameDataSO", "key", "index", "minHonor", "maxHonor", "maxFullHonor", "gold", "minGold", "maxGold",
            "adRewardGold", "entryFee")).Add(1602001, 1, 0.8f, 1.3f, 0, "Gold", 10f, 3f, 2f, 2f);
        set.Add(new Sheet("ContestFightDataSO", "key", "index", "enemyMinFightPower", "enemyMaxFightPower", "enemyMaxFullFightPower", "gold",
            "minGold", "maxGold", "minRewardGold", "maxRewardGold", "adRewardGold", "minRank", "maxRank"))
            .Add(1603001, 1, 0.8f, 1.2f, 0, "Gold", 1f, 2f, 0.2f, 1f, 2f, 1, 8);
        var support = set.Add(new Sheet("ContestSupportDataSO", "key", "index", "rewardType", "rewardAmount"));
        support.Add(1604001, 1, "Gold", 30f);
        support.Add(1604002, 2, "Gem", 10f);
        support.Add(1604003, 3, "NinjaDango", 5f);

        var cat = set.Add(new Sheet("FortuneCatDataSO", "key", "index", "cardType", "linsInCardAmount", "rowRankMinRewardAmount",
            "rowRankMaxRewardAmount", "highRankMinRewardAmount", "highRankMaxRewardAmount"));
        // These rows share one key, so only the index tells them apart.
        cat.Add(1605001, 1, "Gold", 4, 1f, 3f, 3f, 6f);
        cat.Add(1605001, 2, "Gem", 3, 1f, 3f, 3f, 5f);
        cat.Add(1605001, 3, "NinjaStone", 3, 20f, 50f, 50f, 100f);
        cat.Add(1605001, 4, "NinjaDango", 2, 1f, 3f, 3f, 6f);
        cat.Add(1605001, 5, "Bomb", 3, 0f, 0f, 0f, 0f);
        set.Add(new Sheet("FortuneCatInfoDataSO", "key", "index", "dailyLimit", "bombPercent", "playOneTimeCost", "playTwoTimeCost",
            "playThreeTimeCost", "playFourTimeCost", "playFiveTimeCost")).Add(1606001, 1, 5, 0.3f, 60, 120, 300, 600, 1800);

        var tree = set.Add(new Sheet("MagicTreeData", "key", "index", "rewardType", "rewardAmount", "cooltime", "rewardPercentage"));
        tree.Add(1607001, 1, "Gold", 2f, 600, 0.4f);
        tree.Add(1607002, 2, "Gold", 5f, 600, 0.3f);
        tree.Add(1607003, 3, "Gold", 10f, 600, 0.2f);
        tree.Add(1607004, 4, "Gem", 15f, 600, 0.1f);
        tree.Add(1607005, 5, "Gold", 30f, 600, 0.1f);

        var monsters = set.Add(new Sheet("MonsterDataSO", "key", "index", "monsterPower", "rewardType", "rewardAmount", "monsterType", "monsterZenTime"));
        var stories = set.Add(new Sheet("MonsterInfoDataSO", "key", "index", "monsterType", "monsterDescription", "localizeKey"));
        // The rotation starts at index 1 and wraps to 0 after the last row, so index 0 is met last: powers rise in that order.
        int[] powerByTurn = { 50, 150, 400, 1000, 2500, 6000, 12000 };
        for (int m = 0; m < MonsterTypes.Length; m++)
        {
            // Turns a row index into its place in the rotation: row 1 (Tengu) is turn 0 with power
            // 50, and row 0 (Kappa) is turn 6 with power 12000.
            int turn = m == 0 ? MonsterTypes.Length - 1 : m - 1;
            // Turns 2 and 5 pay gems, the others gold. SnowWoman, at turn 2, gives 10 + 5 * 2 = 20
            // gems; Kappa, at turn 6, gives 5 + 4 * 6 = 29 gold.
            bool gem = turn % 3 == 2;
            monsters.Add(1608001 + m, m, powerByTurn[turn], gem ? "Gem" : "Gold", gem ? 10f + 5 * turn : 5f + 4 * turn, MonsterTypes[m], 600);
            // The story index starts at 1 while the monster index starts at 0, so match the two
            // sheets by monsterType, not by index.
            stories.Add(1609001 + m, m + 1, MonsterTypes[m], MonsterTypes[m] + " story", TextKeys.MonsterStory(m));
        }

        var statue = set.Add(new Sheet("NinjaStatueDataSO", "key", "index", "level", "ninjaStoneAmount", "nextLevelNinjaStoneAmount",
            "maxStack", "upgradeCost"));
        // Level 1 yields 2 stones, 4 at the next level, and a stack of 200. Level 20 is the top:
        // its next amount repeats its own 40 and its upgrade cost is 0.
        for (int l = 1; l <= 20; l++)
            statue.Add(1610000 + l, l, l, StatueRate(l), StatueRate(Math.Min(l + 1, 20)), 100 * l + 100, l < 20 ? EconomyParameters.Pow(20, 1.22, l - 1) : 0);

        var ads = set.Add(new Sheet("RewardADDataSO", "key", "index", "rewardADType", "dailyLimit"));
        // The index column is the array position, which has to follow the enum's declaration
        // order; inserting an entry midway shifts the later keys and indexes.
        for (int i = 0; i < AdLimits.Length; i++) ads.Add(1611001 + i, i, AdLimits[i].Type, AdLimits[i].Limit);
    }

    /// <summary>
    /// Works out to twice the level: 2 at level 1, 40 at level 20.
    /// </summary>
    public static int StatueRate(int level) => 2 + 2 * (level - 1);
}

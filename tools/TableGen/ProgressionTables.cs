/*
 * Fills four sheets: recruiting, promotions, building unlocks and evaluation bands. Costs and
 * speeds that are not defined here come from EconomyParameters through the static using. Recruit
 * rows share one key and differ by index, while promotions and unlocks have a key per row and
 * index 1.
 */
using static PawDojo.TableGen.EconomyParameters;

namespace PawDojo.TableGen;

/// <summary>Recruiting levels, promotions, building unlock costs and the school evaluation bands.</summary>
public static class ProgressionTables
{
    public const int RecruitKey = 171000;

    /// <summary>Promotion n (row 171000 + n): cost in minutes of income, minutes, % spawn bonus, daily count, ad-paid.</summary>
    public static readonly (int Cost, int Minutes, int Rate, int Daily, bool Ad)[] Promotions =
    {
        (0, 30, 30, 0, true), (3, 30, 25, 3, false), (8, 60, 40, 2, false), (1, 20, 15, 5, false), (20, 120, 60, 1, false),
    };

    /// <summary>Evaluation bands (min, max, signed spawn-rate change in percent); neighbours share their end points.</summary>
    public static readonly (int Min, int Max, int Value)[] Bands =
    {
        (0, 20, -30), (20, 40, -15), (40, 60, 0), (60, 80, 10), (80, 95, 20), (95, 100, 35),
    };

    public static void AddTo(TableSet set)
    {
        var recruit = set.Add(new Sheet("RecruitStudentsDataSO", "key", "index", "level", "upgradeCost", "recruitSpeed"));
        for (int l = 1; l <= RecruitMaxLevel; l++) recruit.Add(RecruitKey, l, l, RecruitCost(l), RecruitSpeed(l));

        var promotion = set.Add(new Sheet("StudentPromotionDataSO", "key", "index", "title", "promotionCost", "duration", "evaluationRate",
            "dailyCount", "isAd"));
        // Position 0 gets key 171001 and title key 2208001, so a promotion inserted in the middle
        // moves the later ones to other keys and texts.
        for (int n = 0; n < Promotions.Length; n++)
        {
            var p = Promotions[n];
            promotion.Add(RecruitKey + n + 1, 1, TextKeys.PromotionTitle(n + 1), p.Cost, p.Minutes, p.Rate, p.Daily, p.Ad);
        }

        var unlock = set.Add(new Sheet("UnlockDataSO", "key", "index", "buildingType", "needPrestige", "needGold", "increasePrestige"));
        // One counter runs through both loops, so the dormitory keys follow directly on the
        // classroom keys. With 8 classrooms the first dormitory gets 1400009, and a ninth
        // classroom would shift it to 1400010.
        int row = 1;
        for (int k = 0; k < ClassroomCount; k++)
            unlock.Add(1400000 + row++, 1, $"ClassRoom{k + 1}", UnlockPrestige(k), UnlockGold(k), PrestigePerUnlockBase + 10 * k);
        // Position b also selects the prestige and gold below, so the order matters, and fewer
        // names than BuildingCount would throw.
        string[] dormNames = { "Dormitory1_1", "Dormitory1_2", "Dormitory1_3", "Dormitory2_1", "Dormitory2_2", "Dormitory2_3", "Spa", "Restaurant" };
        for (int b = 0; b < DormitoryTables.BuildingCount; b++)
            unlock.Add(1400000 + row++, 1, dormNames[b], DormUnlockPrestige(b), UnlockDormGold(b), 30 + 10 * b);

        var bands = set.Add(new Sheet("EvaluationImpactDataSO", "key", "index", "min", "max", "value", "isAdd"));
        // The sign moves into isAdd and the value is written without it: (0, 20, -30) becomes 30
        // with False, while the band with 0 counts as True.
        for (int i = 0; i < Bands.Length; i++)
            bands.Add(1500000 + i + 1, i + 1, Bands[i].Min, Bands[i].Max, Math.Abs(Bands[i].Value), Bands[i].Value >= 0);
    }

    public static int DormUnlockPrestige(int b) => 150 + 60 * b;
}

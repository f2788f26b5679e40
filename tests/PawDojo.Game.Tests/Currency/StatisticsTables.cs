/*
 * Supplies table text in the tab-separated form of the game's sheets, keyed by sheet name, so that
 * statistics can be worked out from a few known rows. The sheets refer to each other by key:
 * professor 401000 points to upgrade rows 451000 and 405000 to 455000, while 402000 names 452000,
 * which has no rows. Changing a key therefore means changing it in both places.
 */
namespace PawDojo.Game.Tests.Currency;

/// <summary>Small sheets for the statistics: two exam-rate professors and a locked one, a classroom with three curricula, two cards.</summary>
public static class StatisticsTables
{
    /// <summary>
    /// The dictionary is built anew on each access, so a test can replace a sheet without affecting
    /// others. Card 1302006 starts at level 1 with value 4, card 1302005 at level 0 with value 0.
    /// </summary>
    public static Dictionary<string, string?> Sheets => new()
    {
        ["SealedRoom"] = Lines(
            "key\tindex\tlevel\tcostType\tname\tisAdd\tsealedRoomType\tvalue\tupgradeCost\tisPercent\ticon",
            "1302006\t1\t1\tGem\t2106006\tTrue\tExamSuccessRate\t4\t10\tTrue\tcard_6",
            "1302006\t2\t2\tGem\t2106006\tTrue\tExamSuccessRate\t7\t20\tTrue\tcard_6",
            "1302006\t3\t3\tGem\t2106006\tTrue\tExamSuccessRate\t11\t40\tTrue\tcard_6",
            "1302005\t1\t0\tGem\t2106005\tTrue\tTuitionFee\t0\t10\tTrue\tcard_5",
            "1302005\t2\t1\tGem\t2106005\tTrue\tTuitionFee\t10\t20\tTrue\tcard_5"),
        ["Professor"] = Lines(
            "key\tindex\tname\tgrade\tclassRoomKey\tprofessorUpgradeKey\tprofessorSprite\tprofessorOffSprite\tprofessorSummonIconSprite",
            "401000\t1\t2107001\tNormal\t101000\t451000\tp1\tp1_off\tp1_icon",
            "402000\t1\t2107002\tRare\t102000\t452000\tp2\tp2_off\tp2_icon",
            "405000\t1\t2107005\tRare\t105000\t455000\tp5\tp5_off\tp5_icon"),
        ["Professor_UpgradeDataSO"] = Lines(
            "key\tindex\tupgradeCost\texp\tmagicPotion\tpower\tclassSuccessRate\tclassFee\texamSuccessRate\tsleepPrevention",
            "451000\t0\t0\t0\t0\t0\t0\t0\t0\tFalse",
            "451000\t1\t5\t2\t5\t10\t1\t2\t3\tTrue",
            "455000\t0\t0\t0\t0\t50\t0\t4\t6\tFalse"),
        ["Room_CurriculumDataSO"] = Lines(
            "key\tindex\tname\tneededLevel\tincreaseSuccessRate\tdescription\tgetDescription\tcurriculumEffectDescription\tIcon",
            "801000\t1\t2110001\t1\t5\t2110002\t2110003\t2110004\tc1",
            "801000\t2\t2110005\t10\t7\t2110006\t2110007\t2110008\tc2",
            "801000\t3\t2110009\t20\t9\t2110010\t2110011\t2110012\tc3"),
    };

    /// <summary>
    /// The first line is the header, and each row needs as many tab-separated fields as it has.
    /// </summary>
    private static string Lines(params string[] lines) => string.Join("\n", lines) + "\n";
}

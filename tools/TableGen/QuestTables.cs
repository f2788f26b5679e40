/*
 * Fills one sheet with the quest lines and another with their steps. AddTo walks the parallel
 * arrays by line number, and a line's key serves both as its own row key and as the shared key of
 * its step rows, which differ by index. Step descriptions are only keys here; TextCatalog later
 * checks that texts exist for them, so a new step also needs a text unless the run is a draft.
 */
namespace PawDojo.TableGen;

/// <summary>
/// The three chained main quest lines and their steps (steps counted from 1 per line). The first line's steps after
/// the first lie beyond what the tutorial has the player do in the first classroom (level 10, two desks), so the
/// go-to the tutorial shows next leads somewhere.
/// </summary>
public static class QuestTables
{
    /// <summary>
    /// Position l in LineKeys, LineTypes, StartPoints and Lines means the same quest line, so the
    /// four arrays must keep the same order and length.
    /// </summary>
    public static readonly int[] LineKeys = { 1901000, 1902000, 1903000 };
    public static readonly string[] LineTypes = { "MainQuest_1", "MainQuest_2", "MainQuest_3" };
    public static readonly int[] StartPoints = { 0, 5, 6 };

    /// <summary>Steps per line: step kind, target, value, go-to tab, reward kind, amount, finger.</summary>
    public static readonly (string Step, string Target, float Value, string Tab, string Reward, int Amount, bool Finger)[][] Lines =
    {
        new[]
        {
            ("Unlock", "ClassRoom1", 1f, "Map_ClassRoom1", "Gem", 10, true),
            ("Level", "ClassRoom1", 15f, "ClassRoom1", "Gold", 500, true),
            ("DeskCount", "ClassRoom1", 3f, "ClassRoom1", "Gold", 800, true),
            ("Add", "AdmissionsOffice2", 1f, "Enter", "Gold", 1000, true),
            ("Unlock", "ClassRoom2", 1f, "Map_ClassRoom2", "Gem", 20, true),
            ("Level", "ClassRoom1", 25f, "ClassRoom1", "Gold", 3000, false),
            ("Time", "ClassRoom1", 4.3f, "ClassRoom1", "Gold", 4000, false),
            ("SaveGold", "None", 20000f, "None", "BasicTicket", 1, false),
            ("Level", "ClassRoom2", 10f, "ClassRoom2", "Gem", 30, false),
            ("Unlock", "ClassRoom3", 1f, "Map_ClassRoom3", "BasicTicket", 1, false),
        },
        new[]
        {
            ("Level", "ClassRoom2", 5f, "ClassRoom2", "Gold", 2000, false),
            ("Fame", "Fame", 50f, "FameGuide", "Gem", 20, false),
            ("DeskCount", "ClassRoom2", 2f, "ClassRoom2", "Gold", 5000, false),
            ("Level", "ClassRoom3", 10f, "ClassRoom3", "Gold", 20000, false),
            ("Unlock", "ClassRoom4", 1f, "Map_ClassRoom4", "BasicTicket", 1, false),
            ("GetNinjaStone", "NinjaStone", 5f, "NinjaStatue", "Gem", 30, false),
            ("Level", "ClassRoom4", 10f, "ClassRoom4", "Gold", 50000, false),
            ("Unlock", "Dormitory1_1", 1f, "Map_Dormitories_1", "Gem", 50, false),
            ("PropOpen2", "Dormitory1_1", 2f, "Dormitories_1", "Gold", 80000, false),
            ("Unlock", "ClassRoom5", 1f, "Map_ClassRoom5", "IntermediateTicket", 1, false),
        },
        new[]
        {
            ("Level", "ClassRoom5", 10f, "ClassRoom5", "Gold", 200000, false),
            ("Unlock", "Dormitory1_2", 1f, "Map_Dormitories_2", "Gem", 50, false),
            ("Fame", "Fame", 500f, "FameGuide", "Gem", 50, false),
            ("Level", "ClassRoom3", 30f, "ClassRoom3", "Gold", 500000, false),
            ("Unlock", "ClassRoom6", 1f, "Map_ClassRoom6", "IntermediateTicket", 1, false),
            ("SaveGold", "None", 5000000f, "None", "Gem", 100, false),
            ("Unlock", "Spa", 1f, "Map_Spa", "Gem", 50, false),
            ("Level", "ClassRoom6", 20f, "ClassRoom6", "Gold", 2000000, false),
            ("Unlock", "ClassRoom7", 1f, "Map_ClassRoom7", "AdvancedTicket", 1, false),
            ("Unlock", "ClassRoom8", 1f, "Map_ClassRoom8", "Gem", 200, false),
        },
    };

    /// <summary>
    /// Step kinds whose rows get isAccumulative True. The match is exact and case-sensitive:
    /// SaveGold and GetNinjaStone in Lines match, while Level, Unlock and Fame do not and get
    /// False.
    /// </summary>
    private static readonly HashSet<string> AccumulativeSteps = new() { "Advance_1", "Advance_2", "Advance_3", "Advance_4", "SaveGold", "GetNinjaStone", "UseNinsta", "ViewAds", "UseScroll" };

    public static void AddTo(TableSet set)
    {
        var lines = set.Add(new Sheet("QuestDataSO", "key", "index", "questStartPoint", "followQuest", "questInfoKey"));
        // Each line names the one before it in followQuest, and 0 marks the start of the chain:
        // 1901000 follows 0, 1902000 follows 1901000, and 1903000 follows 1902000. The last cell
        // repeats the line's own key, which is how its steps are found.
        for (int l = 0; l < 3; l++) lines.Add(LineKeys[l], 1, StartPoints[l], l == 0 ? 0 : LineKeys[l - 1], LineKeys[l]);

        var steps = set.Add(new Sheet("QuestInfoDataSO", "key", "index", "description", "questType", "questStep", "questTarget", "targetValue",
            "destinationTab", "rewardType", "rewardAmount", "isAccumulative", "isFingerVisible"));
        // The bound 3 is fixed here and in the loop above, so a fourth line needs both raised
        // besides the new array entries.
        for (int l = 0; l < 3; l++)
            for (int s = 0; s < Lines[l].Length; s++)
            {
                var q = Lines[l][s];
                // Numbering turns from 0-based to 1-based here. For l = 2 and s = 5, the SaveGold
                // step, the row gets key 1903000, index 6 and description key 2212306.
                steps.Add(LineKeys[l], s + 1, TextKeys.QuestDescription(l + 1, s + 1), LineTypes[l], q.Step, q.Target, q.Value, q.Tab, q.Reward,
                    q.Amount, AccumulativeSteps.Contains(q.Step), q.Finger);
            }
    }
}

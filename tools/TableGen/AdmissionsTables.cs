/*
 * Fills the Admissions and EntranceDataSO sheets for two buildings, linking each building row to
 * its three counter tracks through CounterTrackKey; building 1, counter 2 gives 110000 + 101 + 2 =
 * 110103.
 */
using static PawDojo.TableGen.EconomyParameters;

namespace PawDojo.TableGen;

/// <summary>Admissions office and changing room with three counters each; their entrance tracks start at Index 0 (closed).</summary>
public static class AdmissionsTables
{
    public static int Key(int building) => 109000 + 1000 * building;
    public static int CounterTrackKey(int building, int counter) => Key(building) + 101 + counter;

    public static void AddTo(TableSet set)
    {
        var admissions = set.Add(new Sheet("Admissions", "key", "index", "title", "maxLevel", "upgrade1DataKey", "upgrade2DataKey",
            "upgrade3DataKey", "localizationKey"));
        var entrance = set.Add(new Sheet("EntranceDataSO", "key", "index", "division", "level", "processingTime", "upgradeCost", "requiredPrestige"));
        for (int b = 0; b < 2; b++)
        {
            admissions.Add(Key(b), 1, b == 0 ? TextKeys.AdmissionsName : TextKeys.ChangingRoomName, CounterMaxLevel,
                CounterTrackKey(b, 0), CounterTrackKey(b, 1), CounterTrackKey(b, 2), b == 0 ? TextKeys.AdmissionsDeskName : TextKeys.ChangingBoothName);
            // Level 0 is the price row of a closed counter, so a track holds levels 0 to 30.
            // Required prestige then rises once per ten levels: counter 2 at level 20 needs 2 *
            // (10 + 40) = 100.
            for (int c = 0; c < 3; c++)
                for (int level = 0; level <= CounterMaxLevel; level++)
                    entrance.Add(CounterTrackKey(b, c), level, 1, level, CounterTime(level), CounterCost(b, c, level),
                        level == 0 ? c * 40 : (level / 10) * (10 + 20 * c));
        }
        // The dormitory offices share this sheet and its columns, so their rows are appended here.
        DormitoryTables.AddOfficeTracks(entrance);
    }
}

/*
 * Writes the eight buildings with their props, desks and stay times, and the two offices that
 * serve three dormitories each. AddTo creates the building, prop and office sheets but appends
 * desk and stay rows to the sheets ClassroomTables.AddTo has put in the set, so it must run after
 * that. AddOfficeTracks is separate because AdmissionsTables calls it with the entrance sheet it
 * owns. The key methods tie the rows together and are also what EconomyModel uses to find them.
 */
using static PawDojo.TableGen.EconomyParameters;

namespace PawDojo.TableGen;

/// <summary>Dormitories, spa and restaurant with their props, beds and stay times, and the two dormitory offices.</summary>
public static class DormitoryTables
{
    /// <summary>Building b: 0..5 dormitories 113000..118000, 6 the spa, 7 the restaurant.</summary>
    public const int BuildingCount = 8;

    /// <summary>
    /// Keys 119000 and 120000 belong to the offices, so the spa and restaurant continue at 121000.
    /// </summary>
    public static int Key(int b) => b < 6 ? 113000 + 1000 * b : b == 6 ? 121000 : 122000;
    public static int DeskKey(int b) => Key(b) + 3;
    public static int StayKey(int b) => Key(b) + 4;
    public static int PropCount(int b) => b == 6 ? 5 : 10;
    /// <summary>
    /// Gives each building its own block of 1000 keys, with props numbered from 1: building 0, prop
    /// 0 is 1801001 and restaurant prop 9 is 1808010.
    /// </summary>
    public static int PropKey(int b, int p) => (b < 6 ? 1801 + b : b == 6 ? 1807 : 1808) * 1000 + p + 1;
    /// <summary>
    /// Index into PropTypeNames: the six dormitories share 0 to 9, the spa uses 10 to 14 and the
    /// restaurant 15 to 24. The order of that array must match these offsets.
    /// </summary>
    public static int PropType(int b, int p) => b < 6 ? p : b == 6 ? 10 + p : 15 + p;
    public static string Name(int b) => b < 6 ? TextKeys.DormitoryName(b) : b == 6 ? TextKeys.SpaName : TextKeys.RestaurantName;
    public static int OfficeKey(int o) => 119000 + 1000 * o;
    public static int OfficeTrackKey(int o) => OfficeKey(o) + 101;
    public const int StayLevels = 5;

    public static readonly string[] PropTypeNames =
    {
        "Bed", "Bonsai", "Shelf", "Clock", "Candle", "Carpet", "Kotatsu", "Lamp", "Table", "Palnts", "Bath", "SpaPalnts", "SpaLight",
        "SpaRock", "SpaChair", "Ramen", "Omelet", "Karaage", "Dumpling", "Donkatsu", "Unadon", "Onigiri", "Sushi", "Takoyakki", "Soba",
    };

    public static void AddTo(TableSet set)
    {
        var header = new List<string> { "key", "index", "title", "stage", "maxTableCount", "minDormitoryTime", "maxEnhanceCount", "propCount",
            "deskDataKey", "classTimeDataKey" };
        for (int i = 1; i <= 10; i++) header.Add($"prop{i}DataKey");
        var dorms = set.Add(new Sheet("Dormitories", header.ToArray()));
        var props = set.Add(new Sheet("Room_PropDataSO", "key", "index", "name", "description", "logicIncome", "displayIncome", "upgradeCost",
            "requireReputation", "propType", "increaseReputation"));
        var desk = set["Room_DeskDataSO"];
        var time = set["Room_ClassTimeDataSO"];

        for (int b = 0; b < BuildingCount; b++)
        {
            var cells = new List<object> { Key(b), 1, Name(b), b + 1, DormDeskMaxLevel, (int)DormStayMinSeconds, PropMaxLevel, PropCount(b),
                DeskKey(b), StayKey(b) };
            // The header has ten prop columns for all buildings, so the spa, with five props,
            // fills the rest with 0.
            for (int p = 0; p < 10; p++) cells.Add(p < PropCount(b) ? PropKey(b, p) : 0);
            dorms.Add(cells.ToArray());

            for (int p = 0; p < PropCount(b); p++)
                for (int level = 1; level <= PropMaxLevel; level++)
                {
                    // The same income goes into the logic and display columns. Reputation is
                    // required from level 5 on: building 1 needs 20 * 2 * 1 = 40 at level 5 and 80
                    // at level 6.
                    int income = PropIncome(b, p, level);
                    props.Add(PropKey(b, p), level, TextKeys.PropName(PropType(b, p)), TextKeys.PropDescription(PropType(b, p)), income, income,
                        PropCost(b, p, level), level >= 5 ? 20 * (b + 1) * (level - 4) : 0, PropTypeNames[PropType(b, p)], level < PropMaxLevel ? 2 : 0);
                }

            for (int d = 1; d <= DormDeskMaxLevel; d++)
                desk.Add(DeskKey(b), d, d, d < DormDeskMaxLevel ? Pow(3000 * Math.Pow(PropCostBuildingFactor, b), 6, d - 1) : 0, d < DormDeskMaxLevel ? 5 : 0);
            // Pow rounds to a checked int before the widening to long, so a steeper curve that
            // passes the int range throws here instead of wrapping.
            for (int t = 1; t <= StayLevels; t++)
                time.Add(StayKey(b), t, 0, DormStay(t), t < StayLevels ? (long)Pow(2000 * Math.Pow(PropCostBuildingFactor, b), 5, t - 1) : 0L, t < StayLevels ? 3 : 0);
        }

        var offices = set.Add(new Sheet("DormitoriesOffice", "key", "index", "title", "maxLevel", "upgrade1DataKey", "dormitories1DataKey",
            "dormitories2DataKey", "dormitories3DataKey"));
        // Office o looks after dormitories 3 * o to 3 * o + 2, the same grouping EconomyModel uses
        // to split students.
        for (int o = 0; o < 2; o++)
            offices.Add(OfficeKey(o), 1, o == 0 ? "East Dorm Office" : "West Dorm Office", OfficeMaxLevel, OfficeTrackKey(o), Key(3 * o), Key(3 * o + 1), Key(3 * o + 2));
    }

    public static void AddOfficeTracks(Sheet entrance)
    {
        // Office tracks start at level 1, without the closed row that counters have, and are
        // marked with division 2 where counters have 1.
        for (int o = 0; o < 2; o++)
            for (int level = 1; level <= OfficeMaxLevel; level++)
                entrance.Add(OfficeTrackKey(o), level, 2, level, OfficeTime(level), OfficeCost(o, level), 0);
    }
}

namespace PawDojo.TableGen;

/// <summary>
/// Every economy number of the game in one place. Costs grow geometrically with level, incomes grow
/// polynomially, so the time a level pays itself back rises steadily; every ten-level milestone costs a bump.
/// docs/economy.md explains the curves and lists the milestones the play model measures.
/// </summary>
public static class EconomyParameters
{
    // ---- classrooms (k = 0..7 for 101000..108000) ----
    public const int ClassroomCount = 8;
    public const int ClassroomMaxLevel = 100;
    public const double LevelCostBase = 30;
    public const double LevelCostRoomFactor = 5.0;
    public const double LevelCostGrowth = 1.058;
    public const double MilestoneCostBump = 2.0;

    public const double TuitionBase = 15;
    public const double TuitionRoomFactor = 1.3;
    public const double TuitionLevelExponent = 0.7;

    public const int DeskMaxLevel = 6;
    public const double DeskCostBase = 150;
    public const double DeskCostGrowth = 3.0;

    public const double ClassTimeBaseSeconds = 5;
    public const double ClassTimeRoomStepSeconds = 1.5;
    public const double ClassTimeShrink = 0.92;
    public const int ClassTimeLevels = 9;
    public const double ClassTimeCostBase = 200;
    public const double ClassTimeCostGrowth = 3.0;

    public const double EntranceFeeBase = 70;
    public const double EntranceFeeRoomFactor = 1.6;
    public const double FirstUnlockIncomeShare = 0.5;

    public const double UnlockGoldBase = 2500;
    public const double UnlockGoldRoomFactor = 6.0;

    // ---- admissions and recruiting ----
    public const int CounterMaxLevel = 30;
    public const double CounterTimeFirst = 2.5;
    public const double CounterTimeLast = 0.9;
    public const double CounterCostBase = 40;
    public const double CounterCostGrowth = 1.22;
    public const double CounterOpenCostFactor = 25;

    public const int RecruitMaxLevel = 20;
    public const int RecruitSpeedFirst = 20;
    public const int RecruitSpeedStep = 3;
    public const double RecruitCostBase = 300;
    public const double RecruitCostGrowth = 1.85;

    // ---- dormitories, spa, restaurant (d = 0..5 dormitories, 6 spa, 7 restaurant) ----
    public const int PropMaxLevel = 10;
    public const double PropIncomeBase = 20;
    public const double PropIncomeBuildingFactor = 1.45;
    public const double PropCostBase = 400;
    public const double PropCostBuildingFactor = 3.0;
    public const double PropCostGrowth = 1.9;
    public const int DormDeskMaxLevel = 4;
    public const double DormStaySeconds = 8;
    public const double DormStayMinSeconds = 4;
    public const int OfficeMaxLevel = 20;
    public const double OfficeTimeFirst = 3;
    public const double OfficeTimeLast = 1;

    // ---- prestige gates ----
    public const int PrestigePerMilestoneBase = 10;
    public const int PrestigePerUnlockBase = 20;

    public static int Pow(double baseValue, double factor, int exponent) => checked((int)Math.Round(baseValue * Math.Pow(factor, exponent)));

    /// <summary>Gold to go from level to level + 1 in classroom k (0 on the top level).</summary>
    public static int ClassroomLevelCost(int k, int level)
    {
        if (level >= ClassroomMaxLevel) return 0;
        double cost = LevelCostBase * Math.Pow(LevelCostRoomFactor, k) * Math.Pow(LevelCostGrowth, level - 1);
        if (level % 10 == 9) cost *= MilestoneCostBump;
        return checked((int)Math.Round(cost));
    }

    /// <summary>Gold one student pays for a class at this level; each milestone adds a quarter.</summary>
    public static int Tuition(int k, int level)
    {
        double milestone = 1 + 0.25 * (level / 10);
        return checked((int)Math.Round(TuitionBase * Math.Pow(TuitionRoomFactor, k) * Math.Pow(level, TuitionLevelExponent) * milestone));
    }

    /// <summary>Prestige the player must hold to upgrade from this level: equal across each band 10b..10b+9.</summary>
    public static int NeedFame(int k, int level)
    {
        int band = level / 10;
        if (k == 0 && band == 0) return 0;
        return (k * 60) + band * (PrestigePerMilestoneBase + k * 5);
    }

    public static int DeskCost(int k, int deskLevel) => deskLevel >= DeskMaxLevel ? 0 : Pow(DeskCostBase * Math.Pow(LevelCostRoomFactor, k), DeskCostGrowth, deskLevel - 1);

    public static float ClassTime(int k, int timeLevel) =>
        (float)Math.Round((ClassTimeBaseSeconds + ClassTimeRoomStepSeconds * k) * Math.Pow(ClassTimeShrink, timeLevel - 1), 2);

    public static long ClassTimeCost(int k, int timeLevel) =>
        timeLevel >= ClassTimeLevels ? 0 : (long)Math.Round(ClassTimeCostBase * Math.Pow(LevelCostRoomFactor, k) * Math.Pow(ClassTimeCostGrowth, timeLevel - 1));

    public static int EntranceFee(int k) => Pow(EntranceFeeBase, EntranceFeeRoomFactor, k);

    public static int UnlockGold(int k) => k == 0 ? 0 : Pow(UnlockGoldBase, UnlockGoldRoomFactor, k - 1);

    public static int UnlockPrestige(int k) => k == 0 ? 0 : k * 60;

    public static float CounterTime(int level) =>
        level <= 0 ? (float)CounterTimeFirst : (float)Math.Round(CounterTimeFirst - (CounterTimeFirst - CounterTimeLast) * (level - 1) / (CounterMaxLevel - 1.0), 2);

    /// <summary>Cost of a counter step; counter c (0..2) opens for a price at level 0 and costs more per level.</summary>
    public static int CounterCost(int building, int counter, int level)
    {
        if (level >= CounterMaxLevel) return 0;
        double scale = Math.Pow(3, counter) * (building == 0 ? 1 : 4);
        if (level == 0) return Pow(CounterCostBase * CounterOpenCostFactor, 1, 0) * (int)scale;
        return Pow(CounterCostBase * scale, CounterCostGrowth, level - 1);
    }

    public static int RecruitSpeed(int level) => RecruitSpeedFirst + RecruitSpeedStep * (level - 1);

    public static int RecruitCost(int level) => level >= RecruitMaxLevel ? 0 : Pow(RecruitCostBase, RecruitCostGrowth, level - 1);

    /// <summary>Income of level L of prop p in dormitory building b (row 1 included in the sum from level 2).</summary>
    public static int PropIncome(int building, int prop, int level) =>
        Pow(PropIncomeBase * Math.Pow(PropIncomeBuildingFactor, building) * (1 + 0.15 * prop) * (level == 1 ? 0.5 : 1.0), 1.0, 0);

    public static int PropCost(int building, int prop, int level) =>
        level >= PropMaxLevel ? 0 : Pow(PropCostBase * Math.Pow(PropCostBuildingFactor, building) * (1 + 0.3 * prop), PropCostGrowth, level - 1);

    public static int UnlockDormGold(int building) => Pow(200_000, 3.2, building);

    public static float DormStay(int level) =>
        (float)Math.Round(DormStaySeconds - (DormStaySeconds - DormStayMinSeconds) * (level - 1) / 4.0, 2);

    public static float OfficeTime(int level) =>
        (float)Math.Round(OfficeTimeFirst - (OfficeTimeFirst - OfficeTimeLast) * (level - 1) / (OfficeMaxLevel - 1.0), 2);

    public static int OfficeCost(int office, int level) => level >= OfficeMaxLevel ? 0 : Pow(5_000 * Math.Pow(20, office), 1.35, level - 1);
}

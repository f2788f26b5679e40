namespace PawDojo.TableGen;

/// <summary>
/// The six student kinds and their upgrade levels (paid in ninja dango, fed by gathered students). A level reward
/// lists gold (minutes of income) and gems, and a summon ticket third: the reward slot shows and pays exactly those.
/// </summary>
public static class StudentTables
{
    public const int KindCount = 6;
    public const int UpgradeLevels = 10;

    public static int Key(int s) => 501000 + 1000 * s;
    public static int UpgradeKey(int s) => Key(s) + 1;

    public static void AddTo(TableSet set)
    {
        var kinds = set.Add(new Sheet("Students", "key", "index", "name", "description", "descriptionCost", "rewardLevel1",
            "unused6", "unused7", "unused8", "unused9", "unused10", "students_UpgradeKey",
            "rewardLevel2", "rewardLevel3", "reward1", "reward2", "reward3", "studentSprite", "studentWhiteSprite"));
        var upgrades = set.Add(new Sheet("Students_UpgradeDataSO", "key", "index", "upgradeCost", "power", "neededExp"));
        for (int s = 0; s < KindCount; s++)
        {
            int tier = s + 1;
            kinds.Add(Key(s), 1, TextKeys.StudentName(s), TextKeys.StudentDescription(s), 0, 3, 0, 0, 0, 0, 0, UpgradeKey(s), 6, 10,
                $"Gold:{5 * tier};Gem:{10 * tier}", $"Gold:{10 * tier};Gem:{20 * tier}", $"Gold:{20 * tier};Gem:{50 * tier};BasicTicket:1", $"Student_{Key(s)}", $"Student_{Key(s)}_White");
            for (int l = 1; l <= UpgradeLevels; l++)
                upgrades.Add(UpgradeKey(s), l, l < UpgradeLevels ? 2 * tier * l : 0, 20 * tier * l * l, l < UpgradeLevels ? 5 * l * tier : 0);
        }
    }
}

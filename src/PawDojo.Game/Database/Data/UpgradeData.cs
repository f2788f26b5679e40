namespace PawDojo.Game.Database.Data;

/// <summary>One row of the classrooms' level sheet.</summary>
public struct UpgradeData
{
    public int key;
    public int index;
    public int level;
    public int upgradeCost;
    public int tuitionFee;
    public int needFame;
}

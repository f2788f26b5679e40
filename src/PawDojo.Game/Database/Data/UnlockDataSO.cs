/*
 * Holds what it takes to unlock a building: Initialize reads the building type, the prestige and
 * gold needed, and the prestige gained from cells 2 to 5, after key and index.
 */
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Database.Data;

/// <summary>The cost of unlocking a building.</summary>
public sealed class UnlockDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private EBuildingType buildingType;
    private int needPrestige;
    private int needGold;
    private int increasePrestige;

    public int Key => key;

    public int Index => index;

    public EBuildingType BuildingType => buildingType;

    public int NeedPrestige => needPrestige;

    public int NeedGold => needGold;

    public int IncreasePrestige => increasePrestige;

    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        buildingType = CellConverter.Enum<EBuildingType>(cells, 2);
        // A requirement, kept apart from the gain in cell 5; this class neither checks the one nor
        // applies the other.
        needPrestige = CellConverter.Int(cells, 3);
        needGold = CellConverter.Int(cells, 4);
        increasePrestige = CellConverter.Int(cells, 5);
    }
}

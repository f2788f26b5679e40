/*
 * One level of an exam track, converted from seven text cells by position and exposed through
 * read-only getters.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>One level of an exam area track (experience, time or members).</summary>
public sealed class NinjaExam_UpgradeDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private int division;
    private int level;
    /// <summary>
    /// Fractional, unlike the other values of the row, so it goes through the float conversion.
    /// </summary>
    private float increaseValue;
    private int upgradeCost;
    private int requiredPrestige;

    public int Key => key;

    public int Index => index;

    public int Division => division;

    public int Level => level;

    public float IncreaseValue => increaseValue;

    public int UpgradeCost => upgradeCost;

    public int RequiredPrestige => requiredPrestige;

    /// <summary>
    /// Reads cells 0 to 6 in the order of the fields; a new column belongs after cell 6 unless the
    /// later positions are moved with it.
    /// </summary>
    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        division = CellConverter.Int(cells, 2);
        level = CellConverter.Int(cells, 3);
        increaseValue = CellConverter.Float(cells, 4);
        upgradeCost = CellConverter.Int(cells, 5);
        requiredPrestige = CellConverter.Int(cells, 6);
    }
}

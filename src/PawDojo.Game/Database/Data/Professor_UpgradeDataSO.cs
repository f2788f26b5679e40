/*
 * One professor level with its cost, yields and rates, converted from ten text cells by position
 * and exposed through read-only getters.
 */
namespace PawDojo.Game.Database.Data;

/// <summary>One professor level.</summary>
public sealed class Professor_UpgradeDataSO : BaseDataSO, IData
{
    private int key;
    private int index;
    private int upgradeCost;
    private int exp;
    private int magicPotion;
    private int power;
    /// <summary>
    /// Both success rates and the fee are kept as whole numbers, so any fraction has to be worked
    /// out by the code that reads them.
    /// </summary>
    private int classSuccessRate;
    private int classFee;
    private int examSuccessRate;
    private bool sleepPrevention;

    public int Key => key;

    public int Index => index;

    public int UpgradeCost => upgradeCost;

    public int Exp => exp;

    public int MagicPotion => magicPotion;

    public int Power => power;

    public int ClassSuccessRate => classSuccessRate;

    public int ClassFee => classFee;

    public int ExamSuccessRate => examSuccessRate;

    public bool SleepPrevention => sleepPrevention;

    /// <summary>
    /// Cells 0 to 8 are whole numbers and cell 9 is the only flag. The class fee sits between the
    /// two success rates, so the rates are cells 6 and 8, not neighbours.
    /// </summary>
    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        upgradeCost = CellConverter.Int(cells, 2);
        exp = CellConverter.Int(cells, 3);
        magicPotion = CellConverter.Int(cells, 4);
        power = CellConverter.Int(cells, 5);
        classSuccessRate = CellConverter.Int(cells, 6);
        classFee = CellConverter.Int(cells, 7);
        examSuccessRate = CellConverter.Int(cells, 8);
        sleepPrevention = CellConverter.Bool(cells, 9);
    }
}

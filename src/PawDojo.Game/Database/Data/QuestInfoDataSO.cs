/*
 * One step of a quest line: what it asks for, where it leads and what it rewards. Initialize
 * converts twelve text cells by position, and the getters expose them. QuestData.CheckComplete
 * fetches a step by key and index and uses its QuestStep to choose the direction of the
 * comparison.
 */
using PawDojo.Game.Modules;

namespace PawDojo.Game.Database.Data;

/// <summary>One step of a quest line.</summary>
public sealed class QuestInfoDataSO : BaseDataSO, IData
{
    private int key;
    /// <summary>
    /// Tells apart the steps of one line, which are looked up by a shared key and this number.
    /// </summary>
    private int index;
    private string description = string.Empty;
    private QuestType questType;
    private QuestStep questStep;
    private QuestTarget questTarget;
    /// <summary>
    /// A float like the progress in QuestData. CheckComplete does not read it from here but takes
    /// the target as an argument, so the caller has to supply it.
    /// </summary>
    private float targetValue;
    private DestinationTab destinationTab;
    private RewardType rewardType;
    private int rewardAmount;
    private bool isAccumulative;
    private bool isFingerVisible;

    public int Key => key;

    public int Index => index;

    public string Description => description;

    public QuestType QuestType => questType;

    public QuestStep QuestStep => questStep;

    public QuestTarget QuestTarget => questTarget;

    public float TargetValue => targetValue;

    public DestinationTab DestinationTab => destinationTab;

    public RewardType RewardType => rewardType;

    public int RewardAmount => rewardAmount;

    public bool IsAccumulative => isAccumulative;

    public bool IsFingerVisible => isFingerVisible;

    /// <summary>
    /// Cells 3 to 5, 7 and 8 become enum values, and 10 and 11 become flags. The target value in
    /// cell 6 sits between enum columns, so keep the order when adding one.
    /// </summary>
    public override void Initialize(string[] cells)
    {
        key = CellConverter.Int(cells, 0);
        index = CellConverter.Int(cells, 1);
        description = CellConverter.Text(cells, 2);
        questType = CellConverter.Enum<QuestType>(cells, 3);
        questStep = CellConverter.Enum<QuestStep>(cells, 4);
        questTarget = CellConverter.Enum<QuestTarget>(cells, 5);
        targetValue = CellConverter.Float(cells, 6);
        destinationTab = CellConverter.Enum<DestinationTab>(cells, 7);
        rewardType = CellConverter.Enum<RewardType>(cells, 8);
        rewardAmount = CellConverter.Int(cells, 9);
        isAccumulative = CellConverter.Bool(cells, 10);
        isFingerVisible = CellConverter.Bool(cells, 11);
    }
}

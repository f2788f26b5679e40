namespace PawDojo.Game.Database;

/// <summary>Base of a whole-sheet table held in one object; grid row 0 is the header.</summary>
public abstract class BaseArrayDataSO : BaseDataSO, IData
{
    protected int key;
    protected int index;

    public virtual int Key => key;

    public virtual int Index => index;

    /// <summary>Whole sheets are filled by <see cref="InitializeArray(string[,], string[])"/>; single rows mean nothing to them.</summary>
    public override void Initialize(string[] cells)
    {
    }

    public abstract void InitializeArray(string?[,] grid, Type[] columnTypes);

    public abstract void InitializeArray(string?[,] grid, string[] columnNames);
}

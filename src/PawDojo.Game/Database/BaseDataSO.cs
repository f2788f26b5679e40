namespace PawDojo.Game.Database;

/// <summary>Base of one static table row, filled from the cells of one sheet row.</summary>
public abstract class BaseDataSO
{
    public abstract void Initialize(string[] cells);

    /// <summary>Names of trailing sheet columns that carry fields kept off the positional cells (pictures, reward lists).</summary>
    public virtual IReadOnlyList<string> NamedColumns => Array.Empty<string>();

    /// <summary>Fills one field named in <see cref="NamedColumns"/> from its trailing column.</summary>
    public virtual void ApplyNamedColumn(string column, string text)
    {
    }
}

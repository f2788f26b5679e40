namespace PawDojo.Game.Database;

/// <summary>Where table sheets come from: the text of the sheet of one label.</summary>
public interface ITableTextSource
{
    Task<string> LoadTableTextAsync(string label);

    /// <summary>How a label's sheet is named in error messages (its file).</summary>
    string DescribeTable(string label) => label + ".tsv";
}

namespace PawDojo.Game.Database.Data;

/// <summary>One text of the text sheet in the three languages.</summary>
public sealed class LocalizationData
{
    public int Index;
    public string Key = string.Empty;
    public string Division = string.Empty;
    public string Korean = string.Empty;
    public string English = string.Empty;
    public string Japanese = string.Empty;
}

using PawDojo.Game.Currency;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database.Data;

/// <summary>One level row of a sealed-room card; all rows of a card share the card's saved level.</summary>
public sealed class SealedRoomData : IData
{
    public const string LEVEL_KEY = "{0}_SealedRoomData";

    private readonly SealedRoomDataSO staticData;
    private readonly string levelKey;
    private int currentLevel;

    public SealedRoomData(SealedRoomDataSO staticData)
    {
        this.staticData = staticData;
        // The wallet re-reads the level on every bonus lookup (students read their speed each frame): one key per record.
        levelKey = SaveKey.Format(LEVEL_KEY, staticData.Key);
        Load();
    }

    public event Action? OnUpgrade;

    public int Key => staticData.Key;

    public int Index => staticData.Index;

    public SealedRoomDataSO StaticData => staticData;

    public int Level => staticData.Level;

    public CurrencyType CostType => staticData.CostType;

    public int UpgradeCost => staticData.UpgradeCost;

    public string Name => staticData.Name;

    public bool IsAdd => staticData.IsAdd;

    public SealedRoomType SealedRoomType => staticData.SealedRoomType;

    public int Value => staticData.Value;

    public bool IsPercent => staticData.IsPercent;

    public string? Icon => staticData.Icon;

    /// <summary>This record's copy of the card level; another row's record may have changed it (see <see cref="GetLoadLevel"/>).</summary>
    public int CurrentLevel
    {
        get => currentLevel;
        set
        {
            currentLevel = value;
            OnUpgrade?.Invoke();
            Save();
        }
    }

    public void Load() => currentLevel = SaveStore.Load(levelKey, 0, RecordSettings.Cached);

    /// <summary>Re-reads the card's saved level, then returns it.</summary>
    public int GetLoadLevel()
    {
        Load();
        return currentLevel;
    }

    public void Save()
    {
        SaveStore.Save(levelKey, currentLevel, RecordSettings.Cached);
        SaveStore.Flush();
    }
}

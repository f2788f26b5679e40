using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database.Data;

/// <summary>The saved half of a magic tree: its remaining cooldown in seconds.</summary>
public sealed class DynamicMagicTreeData : IDynamicData
{
    public const string COOLTIME_KEY = "MagicTree_{0}_Cooltime";

    private int key;
    private readonly int index;
    private int currentCooltime;

    public DynamicMagicTreeData(int key, int index)
    {
        this.key = key;
        this.index = index;
    }

    internal IDirtyMarker? Table { get; set; }

    public int Key => key;

    public int Index => index;

    public int CurrentCooltime
    {
        get => currentCooltime;
        set { currentCooltime = value; Table?.MarkDirty(key); }
    }

    /// <summary>Does nothing: the cooldown is written by <see cref="CoolTimeSave"/>.</summary>
    public void Save()
    {
    }

    /// <summary>Reads the cooldown through the store's default settings.</summary>
    public void Load(int key)
    {
        this.key = key;
        currentCooltime = SaveStore.Load(SaveKey.Format(COOLTIME_KEY, key), 0, RecordSettings.Default);
    }

    /// <summary>Writes the cooldown into the memory copy without a flush; the next flush by anyone carries it.</summary>
    public void CoolTimeSave() => SaveStore.Save(SaveKey.Format(COOLTIME_KEY, key), currentCooltime, RecordSettings.Cached);
}

/*
 * Joins a fixed magic-tree row with the cooldown that is saved for the player. The constructor
 * creates the saved part from the row's key and index and loads it at once. Reward values then
 * come from the row, while both cooldown properties read the saved part. A new cooldown is stored
 * only through CoolTimeSave.
 */
using System.Globalization;

namespace PawDojo.Game.Database.Data;

/// <summary>The magic tree and its saved remaining cooldown.</summary>
public sealed class MagicTreeData : IData, IDirtyTracked
{
    private readonly MagicTreeDataSO staticData;
    private readonly DynamicMagicTreeData dynamicData;

    public MagicTreeData(MagicTreeDataSO staticData)
    {
        this.staticData = staticData;
        dynamicData = new DynamicMagicTreeData(staticData.Key, staticData.Index);
        // Loading runs in the constructor, before AttachTable can be called on this object.
        dynamicData.Load(staticData.Key);
    }

    public int Key => staticData.Key;

    public int Index => staticData.Index;

    public MagicTreeDataSO StaticData => staticData;

    public List<MagicTreeReward> Rewards => staticData.Rewards;

    public float RewardPercentage => staticData.RewardPercentage;

    /// <summary>The saved remaining cooldown (the row's full cooldown is <see cref="MagicTreeDataSO.Cooltime"/>).</summary>
    public int Cooltime => dynamicData.CurrentCooltime;

    /// <summary>
    /// Reads the same value as Cooltime, but can also be set.
    /// </summary>
    public int CurrentCooltime { get => dynamicData.CurrentCooltime; set => dynamicData.CurrentCooltime = value; }

    public float GetRewardPercentage() => staticData.RewardPercentage;

    /// <summary>
    /// Takes the first reward's amount, so the row must have been initialized; on an empty reward
    /// list the index throws.
    /// </summary>
    public float GetRewardMultiplier() => staticData.Rewards[0].Amount;

    /// <summary>Does nothing: the cooldown is written by <see cref="CoolTimeSave"/>.</summary>
    public void Save() => dynamicData.Save();

    public void CoolTimeSave() => dynamicData.CoolTimeSave();

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Key: {0}, Index: {1}, Cooltime: {2}, CurrentCooltime: {3}, Rewards: [{4}]",
            Key, Index, Cooltime, CurrentCooltime, string.Join(", ", Rewards));

    void IDirtyTracked.AttachTable(IDirtyMarker owner) => dynamicData.Table = owner;
}

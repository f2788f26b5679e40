/*
 * Pairs a shop row with a saved purchase flag. The flag is loaded in the constructor, and unlike
 * the dirty-tracked data classes, setting it saves and flushes at once, with no table to attach.
 */
using PawDojo.Game.Modules;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Database.Data;

/// <summary>A shop product and whether it was bought.</summary>
public sealed class BMData : IData
{
    /// <summary>
    /// Load and Save both build their key from this pattern and the product key; changing it cuts
    /// existing saves off from their products.
    /// </summary>
    public const string IS_PURCHASED_KEY = "{0}_IsPurchased";

    private readonly BMDataSO staticData;
    private bool isPurchased;

    public BMData(BMDataSO staticData)
    {
        this.staticData = staticData;
        isPurchased = SaveStore.Load(SaveKey.Format(IS_PURCHASED_KEY, Key), false, RecordSettings.Default);
    }

    public int Key => staticData.Key;

    public int Index => staticData.Index;

    public BMDataSO StaticData => staticData;

    public string StoreID => staticData.StoreID;

    public string Title => staticData.Title;

    public BM_Category Category => staticData.Category;

    public int DiscountRate => staticData.DiscountRate;

    public List<RewardData> Rewards => staticData.Rewards;

    public string Description => staticData.Description;

    public bool IsTimeLimited => staticData.IsTimeLimited;

    public int TimeLimit => staticData.TimeLimit;

    public bool IsRepeatable => staticData.IsRepeatable;

    public int DailyPurchaseLimit => staticData.DailyPurchaseLimit;

    public bool IsPurchased
    {
        get => isPurchased;
        set
        {
            isPurchased = value;
            // Runs after the field is set, because Save writes the field; setting the same value
            // again writes again.
            Save();
        }
    }

    public void Save()
    {
        SaveStore.Save(SaveKey.Format(IS_PURCHASED_KEY, Key), isPurchased, RecordSettings.Cached);
        SaveStore.Flush();
    }
}

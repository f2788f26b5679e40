namespace PawDojo.Game.Store;

/// <summary>The saved flags of the four one-time products.</summary>
public static class PurchaseFlags
{
    public const string REMOVE_AD_PURCHASED = "isAdRemovePurchased";
    public const string OFFLINE_REWARD_TIME_ADD_PURCHASED = "isOfflineRewardTimeAddPurchased";
    public const string STARTER_PACK_ONE_PURCHASED = "isStarterPackOnePurchased";
    public const string STARTER_PACK_TWO_PURCHASED = "isStarterPackTwoPurchased";

    /// <summary>The flag a one-time product sets, or null for any other id.</summary>
    public static string? ForProduct(string productId) => productId switch
    {
        "remove_ads" => REMOVE_AD_PURCHASED,
        "starter_1" => STARTER_PACK_ONE_PURCHASED,
        "starter_2" => STARTER_PACK_TWO_PURCHASED,
        "offline_pack" => OFFLINE_REWARD_TIME_ADD_PURCHASED,
        _ => null,
    };

    public static bool IsFlag(string name) => name is REMOVE_AD_PURCHASED or OFFLINE_REWARD_TIME_ADD_PURCHASED
        or STARTER_PACK_ONE_PURCHASED or STARTER_PACK_TWO_PURCHASED;
}

namespace PawDojo.Game.Store.Shop;

/// <summary>The buy button of "offline_pack".</summary>
public sealed class OfflineRewardTimeAddPurchaseButton : OneTimePurchaseButton
{
}

namespace PawDojo.Game.Store.Shop;

/// <summary>The buy button of "starter_1".</summary>
public sealed class StarterPack_One_PurchaseButton : OneTimePurchaseButton
{
}

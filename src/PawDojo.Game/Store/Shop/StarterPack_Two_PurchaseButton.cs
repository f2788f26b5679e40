namespace PawDojo.Game.Store.Shop;

/// <summary>The buy button of "starter_2".</summary>
public sealed class StarterPack_Two_PurchaseButton : OneTimePurchaseButton
{
}

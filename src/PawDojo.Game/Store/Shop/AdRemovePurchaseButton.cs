namespace PawDojo.Game.Store.Shop;

/// <summary>The buy button of "remove_ads".</summary>
public sealed class AdRemovePurchaseButton : OneTimePurchaseButton
{
}

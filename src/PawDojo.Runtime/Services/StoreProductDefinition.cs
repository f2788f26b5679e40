namespace PawDojo.Runtime.Services;

/// <summary>A product the game registers with the store: its id, kind and the price the catalogue shows.</summary>
public sealed record StoreProductDefinition(string Id, StoreProductKind Kind, string PriceText, decimal PriceValue);

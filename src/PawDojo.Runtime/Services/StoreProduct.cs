namespace PawDojo.Runtime.Services;

/// <summary>A product as the store reports it once initialised.</summary>
public sealed record StoreProduct(string Id, StoreProductKind Kind, string PriceText, decimal PriceValue, bool IsAvailable, bool HasReceipt);

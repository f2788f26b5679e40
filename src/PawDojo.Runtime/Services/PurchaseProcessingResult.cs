namespace PawDojo.Runtime.Services;

/// <summary>The game's answer to a delivered purchase: done, or confirmed later through the controller.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

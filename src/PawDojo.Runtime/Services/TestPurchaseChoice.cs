namespace PawDojo.Runtime.Services;

/// <summary>What the player chose in the test store's dialog (Fail and Pending only in developer mode).</summary>
public enum TestPurchaseChoice
{
    Buy,
    Cancel,
    Fail,
    Pending,
}

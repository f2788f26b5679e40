namespace PawDojo.Game.Tests.Store;

/// <summary>Where a purchase is cut off by a killed process.</summary>
public enum KillPoint
{
    None,
    BeforeGrant,
    BeforeConfirmation,
}

namespace PawDojo.Game.Currency;

/// <summary>The currencies; save keys use the member name, never the number.</summary>
public enum CurrencyType
{
    Gold = 0,
    Gem = 1,
    Prestige = 2,
    NinjaStone = 3,
    CombatPower = 4,
    NinjaDango = 5,
    BasicTicket = 6,
    IntermediateTicket = 7,
    AdvancedTicket = 8,

    /// <summary>Count marker, no currency.</summary>
    Max = 9,
}

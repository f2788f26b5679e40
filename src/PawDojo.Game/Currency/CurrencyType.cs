namespace PawDojo.Game.Currency;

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
}

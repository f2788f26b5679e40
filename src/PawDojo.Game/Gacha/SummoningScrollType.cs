namespace PawDojo.Game.Gacha;

/// <summary>The summon scrolls: the free scroll paid by a watched ad and the three shop scrolls.</summary>
public enum SummoningScrollType
{
    Advertisement = 0,
    Product1 = 1,
    Product2 = 2,
    Product3 = 3,
}

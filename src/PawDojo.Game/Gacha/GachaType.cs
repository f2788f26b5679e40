namespace PawDojo.Game.Gacha;

/// <summary>The kind of a summon: the advertisement scroll draws <see cref="Free"/>, the three shop scrolls the others.</summary>
public enum GachaType
{
    Free = 0,
    Basic = 1,
    Intermediate = 2,
    Advanced = 3,
}

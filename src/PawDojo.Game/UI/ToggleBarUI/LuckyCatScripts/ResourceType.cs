namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>The face of a lucky-cat card; <see cref="None"/> when no card could be drawn.</summary>
public enum ResourceType
{
    Coin = 1,
    Gem = 2,
    NinjaStone = 3,
    NinjaDango = 4,
    Bomb = 5,
    None = 6,
}

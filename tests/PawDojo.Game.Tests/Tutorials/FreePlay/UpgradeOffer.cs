namespace PawDojo.Game.Tests.Tutorials.FreePlay;

/// <summary>One step a building's screen offers the player now: its gold price and the press on that screen that buys it.</summary>
public sealed record UpgradeOffer(string Name, long Cost, Action Press)
{
    public override string ToString() => $"{Name} for {Cost}";
}

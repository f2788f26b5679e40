namespace PawDojo.Game.Ads;

/// <summary>What the ad player tells about an earned reward; no caller reads it.</summary>
public sealed record AdReward(string AdUnitId);

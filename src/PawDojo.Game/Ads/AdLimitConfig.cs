namespace PawDojo.Game.Ads;

/// <summary>A daily cap the ad manager itself applies to one ad key.</summary>
public sealed record AdLimitConfig(string adKey, int dailyLimit);

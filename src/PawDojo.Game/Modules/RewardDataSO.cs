namespace PawDojo.Game.Modules;

/// <summary>A list of possible rewards; kept as a data type, no code reads it.</summary>
public sealed class RewardDataSO
{
    public RewardData[] possibleRewards = Array.Empty<RewardData>();
}

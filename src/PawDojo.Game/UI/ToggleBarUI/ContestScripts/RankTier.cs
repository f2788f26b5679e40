namespace PawDojo.Game.UI;

/// <summary>One band of the combat result's rank: payouts from <see cref="MinPercentage"/> of the best payout rank from <see cref="EndRank"/> up to <see cref="StartRank"/>.</summary>
public readonly record struct RankTier(float MinPercentage, int StartRank, int EndRank)
{
    /// <summary>The bands from the best down; a payout at or above the best one is rank 1.</summary>
    public static readonly IReadOnlyList<RankTier> Table = new RankTier[]
    {
        new(0.95f, 2, 2), new(0.9f, 3, 5), new(0.8f, 6, 10), new(0.7f, 11, 20),
        new(0.6f, 21, 35), new(0.5f, 36, 50), new(0.3f, 51, 75), new(0.0f, 76, 100),
    };

    /// <summary>The span of the last band (from 0), which has no band below it to measure against.</summary>
    public const float LastSpan = 0.3f;

    /// <summary>
    /// The rank of a payout: ratio = payout / (maxRewardGold × zone) in single precision; 1 at or above 1, else
    /// placed inside its band and truncated; none when the ratio matches no band (a zone and payout of 0).
    /// </summary>
    public static int? RankOf(long payout, float maxRewardGold, int rankOneGold)
    {
        var ratio = payout / (maxRewardGold * rankOneGold);
        if (ratio >= 1f)
        {
            return 1;
        }
        for (var i = 0; i < Table.Count; i++)
        {
            var tier = Table[i];
            if (!(ratio >= tier.MinPercentage))
            {
                continue;
            }
            var span = tier.MinPercentage == 0f ? LastSpan : NextTierMinPercentage(i) - tier.MinPercentage;
            var t = Math.Clamp((ratio - tier.MinPercentage) / span, 0f, 1f);
            return ContestMath.Trunc32((tier.StartRank - tier.EndRank) * t + tier.EndRank);
        }
        return null;
    }

    /// <summary>The lower bound of the band above band <paramref name="index"/>; 1 above the first.</summary>
    private static float NextTierMinPercentage(int index) => index == 0 ? 1f : Table[index - 1].MinPercentage;
}

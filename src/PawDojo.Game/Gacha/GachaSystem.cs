/*
 * Builds the reward list of a summon in DrawGacha: a fixed professor reward comes first, then each
 * random draw rolls a kind and hands over to the method that rolls its amount, and Consolidate
 * merges the result. Two sets of numbers steer this: the kind shares come from
 * GetProbabilityRates, while the professor tiers come from the table that InitializeGachaRates
 * fills when the singleton awakes. Methods that read the tier table are instance methods, and the
 * pure lookups and amount rolls are static. Without a table entry for a type, professor rewards
 * fall back to the Normal tier.
 */
using System.Globalization;
using PawDojo.Game.Currency;
using PawDojo.Game.Modules;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Gacha;

/// <summary>
/// Turns one summon into rewards: a guaranteed stack of professor cards, one or two random rewards, like rewards
/// merged. Pays nothing; the summon result popup grants the list.
/// </summary>
public sealed class GachaSystem : SceneSingleton<GachaSystem>
{
    public sealed class GachaRate
    {
        public RewardType rewardType;
        /// <summary>
        /// A percentage: the four entries of a type add up to 100, such as 20 + 50 + 15 + 15 for
        /// Free.
        /// </summary>
        public float probability;
    }

    public sealed class ProfessorProbability
    {
        public ProfessorTier tier;
        /// <summary>
        /// A percentage on the same 0 to 100 scale as the roll given to TierFor.
        /// </summary>
        public float probability;
    }

    public sealed class GachaRatesByType
    {
        public GachaType gachaType;
        public GachaRate[] rates = Array.Empty<GachaRate>();
        /// <summary>
        /// Order matters: the first entry is also the tier of the guaranteed cards, and TierFor
        /// adds the shares up in this order.
        /// </summary>
        public ProfessorProbability[] professorProbabilities = Array.Empty<ProfessorProbability>();
    }

    /// <summary>
    /// Empty until InitializeGachaRates runs, and replaced as a whole when it runs again.
    /// </summary>
    public GachaRatesByType[] allGachaRates { get; private set; } = Array.Empty<GachaRatesByType>();

    protected override void OnAwake() => InitializeGachaRates();

    /// <summary>
    /// The numbers are percentages for professor, gold, stone and potion, followed by the two
    /// professor tiers. The draw takes its tiers from here but its kind shares from
    /// GetProbabilityRates, so a change to a kind's chance has to be made in both places to keep
    /// them equal.
    /// </summary>
    public void InitializeGachaRates() => allGachaRates = new[]
    {
        Rates(GachaType.Free, 20, 50, 15, 15, ProfessorTier.Normal, ProfessorTier.Rare),
        Rates(GachaType.Basic, 25, 40, 20, 15, ProfessorTier.Normal, ProfessorTier.Rare1Table),
        Rates(GachaType.Intermediate, 25, 40, 20, 15, ProfessorTier.Rare1Table, ProfessorTier.Rare2Table),
        Rates(GachaType.Advanced, 25, 40, 20, 15, ProfessorTier.Rare2Table, ProfessorTier.Epic),
    };

    /// <summary>
    /// Null when the table has no entry for the type, which is the case for every type before
    /// initialization; callers here handle that with a default tier.
    /// </summary>
    public GachaRatesByType? GetRatesByType(GachaType type) => allGachaRates.FirstOrDefault(r => r.gachaType == type);

    /// <summary>The shares (professor, gold, enhance stone, magic potion) the draw rolls against; the rates popup shows the same.</summary>
    public static (float Professor, float Gold, float Stone, float Potion) GetProbabilityRates(GachaType type) => type switch
    {
        GachaType.Basic or GachaType.Intermediate or GachaType.Advanced => (0.25f, 0.40f, 0.20f, 0.15f),
        _ => (0.20f, 0.50f, 0.15f, 0.15f),
    };

    public static int GetGuaranteedCount(GachaType type) => 1;

    /// <summary>
    /// With the guaranteed reward this makes two raw rewards for Free and three for the shop types,
    /// before merging.
    /// </summary>
    public static int GetRandomDrawCount(GachaType type) =>
        type is GachaType.Basic or GachaType.Intermediate or GachaType.Advanced ? 2 : 1;

    /// <summary>
    /// A Basic draw, for example, starts with 2 Normal cards; if the random draws give 1 Normal
    /// card and 150 stones, three raw rewards become two: 3 Normal cards and 150 stones. The
    /// returned list can therefore be shorter than the number of draws.
    /// </summary>
    public List<RewardData> DrawGacha(GachaType type, bool flag)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Guaranteed Count: {0} for type: {1}", GetGuaranteedCount(type), type));
        var raw = new List<RewardData>();
        var guaranteed = CreateProfessorReward(type);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Created Professor Reward with amount: {0}", guaranteed.amount));
        raw.Add(guaranteed);
        var count = GetRandomDrawCount(type);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Random Count: {0} for type: {1}", count, type));
        for (var i = 0; i < count; i++)
        {
            var reward = GetRandomReward(type);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Created Random Reward of type: {0} with amount: {1}", reward.type, reward.amount));
            raw.Add(reward);
        }
        var consolidated = Consolidate(raw);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Consolidated {0} rewards into {1} rewards", raw.Count, consolidated.Count));
        return consolidated;
    }

    /// <summary>One professor reward per tier (cards summed, the tier's first professor receiving them), then one reward per other kind.</summary>
    public static List<RewardData> Consolidate(IReadOnlyList<RewardData> raw)
    {
        // Professors are added before the other kinds, and groups keep the order in which their
        // tier or kind first appeared, so the guaranteed tier leads the list of a draw.
        var result = new List<RewardData>();
        foreach (var group in raw.Where(r => r.type == RewardType.Professor).GroupBy(r => r.professorTier))
        {
            // Cards of one tier all go to the professor of the group's first reward; in a draw
            // that is the guaranteed one when its tier matches.
            result.Add(new RewardData(RewardType.Professor, group.Sum(r => r.amount))
            {
                professorTier = group.Key,
                professorData = group.First().professorData,
            });
        }
        foreach (var group in raw.Where(r => r.type != RewardType.Professor).GroupBy(r => r.type))
        {
            result.Add(new RewardData(group.Key, group.Sum(r => r.amount)));
        }
        return result;
    }

    /// <summary>
    /// The guaranteed part has no randomness in count or tier here: Basic gives 2 cards,
    /// Intermediate and Advanced 3, Free 1, all of the first tier listed for the type.
    /// </summary>
    public RewardData CreateProfessorReward(GachaType type)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[교수의 카드 개수]Creating Professor Reward for {0}", type));
        var cards = type switch
        {
            GachaType.Basic => 2,
            GachaType.Intermediate or GachaType.Advanced => 3,
            _ => 1,
        };
        var tiers = GetRatesByType(type)?.professorProbabilities;
        var tier = tiers is { Length: > 0 } ? tiers[0].tier : ProfessorTier.Normal;
        return RewardData.CreateProfessorReward(cards, tier);
    }

    public RewardData GetRandomReward(GachaType type)
    {
        // This roll settles only the kind; the amount, and for professors the tier, take further
        // rolls in the methods called.
        return RewardKindFor(type, GameRandom.Value) switch
        {
            RewardType.Professor => CreateRandomProfessorReward(type),
            RewardType.Gold => CreateGoldReward(type),
            RewardType.EnhanceStone => RewardData.CreateEnhanceStoneReward(GetStoneAmount(type)),
            _ => RewardData.CreateMagicPotionReward(GetDangoAmount(type)),
        };
    }

    /// <summary>The kind a roll in [0, 1] picks; the running sums are single precision.</summary>
    public static RewardType RewardKindFor(GachaType type, float roll)
    {
        // For Basic the upper bounds are 0.25, 0.65 and 0.85, so a roll of 0.5 gives gold, 0.7
        // stones and 0.9 a potion. A roll exactly on a bound belongs to the lower kind, and
        // whatever lies above the last bound is a potion, so that share is never read.
        var (professor, gold, stone, _) = GetProbabilityRates(type);
        var sum = professor;
        if (roll <= sum)
        {
            return RewardType.Professor;
        }
        sum = (float)(sum + gold);
        if (roll <= sum)
        {
            return RewardType.Gold;
        }
        sum = (float)(sum + stone);
        return roll <= sum ? RewardType.EnhanceStone : RewardType.MagicPotion;
    }

    /// <summary>The tier a roll in [0, 100] picks from the type's tier list; <see cref="ProfessorTier.Normal"/> when none matches.</summary>
    public ProfessorTier TierFor(GachaType type, float roll)
    {
        // With shares of 50 and 50, a roll of 50 still picks the first tier and 50.1 the second.
        // Shares that add up to less than 100 would leave the rest to the Normal fallback.
        var sum = 0f;
        foreach (var entry in GetRatesByType(type)?.professorProbabilities ?? Array.Empty<ProfessorProbability>())
        {
            sum += entry.probability;
            if (roll <= sum)
            {
                return entry.tier;
            }
        }
        return ProfessorTier.Normal;
    }

    /// <summary>
    /// Unlike the guaranteed reward, the count is rolled from 1 up to the type's maximum and the
    /// tier is rolled as well, so an Advanced draw can give 1 to 3 cards of either listed tier.
    /// </summary>
    public RewardData CreateRandomProfessorReward(GachaType type)
    {
        var max = type switch
        {
            GachaType.Basic => 2,
            GachaType.Intermediate or GachaType.Advanced => 3,
            _ => 1,
        };
        var cards = Inclusive(1, max);
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "[교수의 카드 개수]Creating Professor Reward for {0} with amount range ({1}, {2}), selected: {3}", type, 1, max, cards));
        return RewardData.CreateProfessorReward(cards, TierFor(type, GameRandom.Range(0f, 100f)));
    }

    /// <summary>
    /// Gold scales with the player's income: the amount is a little over one minute of it, up to
    /// one and a half for Advanced.
    /// </summary>
    public static RewardData CreateGoldReward(GachaType type)
    {
        var (low, high) = type switch
        {
            GachaType.Basic => (1.1f, 1.2f),
            GachaType.Intermediate => (1.2f, 1.3f),
            GachaType.Advanced => (1.3f, 1.5f),
            _ => (1.0f, 1.1f),
        };
        var multiplier = GameRandom.Range(low, high);
        // The check avoids asking for the wallet when there is none; income then counts as 0 and
        // so does the gold.
        var income = CurrencyManager.isInstance ? CurrencyManager.Instance.TotalIncomePerMinute : 0L;
        return RewardData.CreateGoldReward(GoldAmount(multiplier, income));
    }

    /// <summary>multiplier × income in single precision, rounded half to even, saturated to the 32-bit range.</summary>
    public static long GoldAmount(float multiplier, long income)
    {
        // The product is formed in single precision and only then widened. A multiplier of 1.5
        // turns 1001 into 1501.5 and then 1502, but 1003 into 1504.5 and then 1504, because halves
        // go to the even neighbour.
        var product = (double)(multiplier * (float)income);
        var rounded = Math.Round(product, MidpointRounding.ToEven);
        // The limits are tested before the cast, as a double beyond the int range has no
        // meaningful int value; 1.5 times 2,000,000,000 ends at 2,147,483,647.
        return rounded >= int.MaxValue ? int.MaxValue : rounded <= int.MinValue ? int.MinValue : (int)rounded;
    }

    public static int GetStoneAmount(GachaType type) => type switch
    {
        GachaType.Basic => Inclusive(100, 200),
        GachaType.Intermediate => Inclusive(200, 500),
        GachaType.Advanced => Inclusive(500, 700),
        _ => Inclusive(30, 100),
    };

    public static int GetDangoAmount(GachaType type) => type switch
    {
        GachaType.Basic => Inclusive(10, 20),
        GachaType.Intermediate => Inclusive(20, 30),
        GachaType.Advanced => Inclusive(30, 50),
        _ => Inclusive(5, 10),
    };

    /// <summary>A reward of one kind with a random amount; nothing in the game asks for it.</summary>
    public static RewardData CreateReward(RewardType type) => type switch
    {
        RewardType.Gold => RewardData.CreateGoldReward(Inclusive(1000, 4999)),
        RewardType.EnhanceStone => RewardData.CreateEnhanceStoneReward(Inclusive(1, 3)),
        RewardType.MagicPotion => RewardData.CreateMagicPotionReward(Inclusive(1, 2)),
        _ => RewardData.CreateGoldReward(1000),
    };

    /// <summary>
    /// Adds 1 because the integer range leaves out its upper end, so Inclusive(1, 3) can give 3.
    /// </summary>
    private static int Inclusive(int low, int high) => GameRandom.Range(low, high + 1);

    /// <summary>
    /// Shares are taken as given, without a check that they add up to 100; the two tiers get 50
    /// each, with first also serving the guaranteed cards.
    /// </summary>
    private static GachaRatesByType Rates(GachaType type, float professor, float gold, float stone, float potion, ProfessorTier first,
        ProfessorTier second) => new()
    {
        gachaType = type,
        rates = new[]
        {
            new GachaRate { rewardType = RewardType.Professor, probability = professor },
            new GachaRate { rewardType = RewardType.Gold, probability = gold },
            new GachaRate { rewardType = RewardType.EnhanceStone, probability = stone },
            new GachaRate { rewardType = RewardType.MagicPotion, probability = potion },
        },
        professorProbabilities = new[]
        {
            new ProfessorProbability { tier = first, probability = 50 },
            new ProfessorProbability { tier = second, probability = 50 },
        },
    };
}

/*
 * Plays summons through the running game, from ProcessSummoning over the card reveal to the reward
 * result popup, and checks what reaches the player's holdings. Most grant tests share one pattern:
 * Holdings takes a snapshot, Summon starts a seeded draw and waits for its popup, and Granted
 * computes what a single grant should leave. Comparing that with a later snapshot exposes both a
 * lost and a doubled reward, whether the reveal ends by itself, by a click, by another summon or
 * by a restart. The remaining tests check amounts, card contents and the slot pool.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Gacha;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.UI;
using PawDojo.Game.UI.Rewards;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tests.Summon;

/// <summary>The summon road on the whole game from a fresh folder: the entry, the reveal, the one grant, the reward row and a restart.</summary>
[Collection(WalletCollection.Name)]
public sealed class SummonScreenTests : IDisposable
{
    /// <summary>The currencies a summon pays into besides professor cards. Gold is left out: the running school earns it
    /// too, and a first game's summon draws gold of 0 (its income per minute is 0); the gold grant is checked on its own.</summary>
    private static readonly CurrencyType[] Paid = { CurrencyType.NinjaStone, CurrencyType.NinjaDango };

    private readonly ClassRoomScreenWorld world = new();

    public void Dispose()
    {
        GameRandom.Reset();
        world.Dispose();
    }

    /// <summary>
    /// Looked up anew on each use, so it is null until the popup exists and does not hold on to an
    /// old one.
    /// </summary>
    private static SummonResultPopup? Popup => UIManager.GetOrFind<SummonResultPopup>();

    private static RewardResultPopup? Result => UIManager.GetOrFind<RewardResultPopup>();

    /// <summary>Starts a summon with a pinned draw and runs until its popup holds the rewards.</summary>
    private List<RewardData> Summon(SummoningScrollType scroll, int seed = 11)
    {
        // The seed has to be set right before the summon, because the draw takes its numbers from
        // the global generator.
        GameRandom.Seed(seed);
        SummonManager.Instance.ProcessSummoning(scroll);
        // Both conditions are needed: AwaitingGrant says the rewards are set but not yet paid, and
        // the active check that the reveal is on screen.
        world.Host.RunUntil(() => Popup is { AwaitingGrant: true } popup && popup.SceneObject.ActiveInHierarchy, 300);
        return Popup!.pendingRewards;
    }

    /// <summary>The wallet amounts and professor cards a grant can change.</summary>
    private Dictionary<string, long> Holdings()
    {
        // Currency names and professor keys share one dictionary, so a single equality check
        // covers the whole grant and also catches a payment into the wrong place.
        var holdings = Paid.ToDictionary(c => c.ToString(), c => world.Wallet.GetCurrencyValue(c));
        foreach (var professor in ProfessorManager.Instance.Professors.Values)
        {
            holdings[professor.Key.ToString()] = professor.ProfessorCount;
        }
        return holdings;
    }

    /// <summary>The holdings after granting <paramref name="rewards"/> once onto <paramref name="before"/>.</summary>
    private static Dictionary<string, long> Granted(Dictionary<string, long> before, params List<RewardData>[] rewards)
    {
        // Working on a copy leaves the snapshot usable for further comparisons in the same test.
        var after = new Dictionary<string, long>(before);
        foreach (var reward in rewards.SelectMany(r => r))
        {
            // Gold maps to null and is skipped, in line with Paid. Types not named here fall to
            // the last arm, which is how magic potions count as NinjaDango.
            var key = reward.type switch
            {
                RewardType.Professor => reward.professorData!.Key.ToString(),
                RewardType.Gold => null,
                RewardType.EnhanceStone => nameof(CurrencyType.NinjaStone),
                _ => nameof(CurrencyType.NinjaDango),
            };
            if (key is not null)
            {
                after[key] += reward.amount;
            }
        }
        return after;
    }

    [Theory]
    [InlineData(SummoningScrollType.Advertisement, GachaType.Free)]
    [InlineData(SummoningScrollType.Product1, GachaType.Basic)]
    [InlineData(SummoningScrollType.Product2, GachaType.Intermediate)]
    [InlineData(SummoningScrollType.Product3, GachaType.Advanced)]
    public void A_scroll_counts_once_for_the_quests_before_its_draw_and_reveals_its_kind(SummoningScrollType scroll, GachaType kind)
    {
        // Each matching quest report stores whether the draw had already logged its guaranteed
        // count. The expected list of one false therefore proves two things at once: a single
        // report, made before the draw.
        var reports = new List<bool>();
        QuestManager.Instance.ProgressReported += (step, target, value) =>
        {
            if (step == 24 && target == 4)
            {
                reports.Add(world.LogSink.Contains("Guaranteed Count"));
            }
        };
        // Clearing the log just before the summon keeps an earlier draw's line from turning the
        // recorded value to true.
        world.LogSink.Clear();
        var rewards = Summon(scroll);
        Assert.Equal(new[] { false }, reports);
        Assert.True(world.LogSink.Contains($"Guaranteed Count: 1 for type: {kind}"));
        Assert.True(world.LogSink.Contains($"[SummonResultPopup] Initialize: {rewards.Count} rewards"));
        Assert.Equal(rewards.Count, Popup!.rewardSlots.Count);
    }

    [Fact]
    public void A_scroll_value_outside_the_four_does_nothing()
    {
        world.LogSink.Clear();
        // The cast produces a value with no scroll behind it; it must give no quest progress, no
        // draw and no popup.
        SummonManager.Instance.ProcessSummoning((SummoningScrollType)7);
        world.Host.RunFrames(30);
        Assert.False(QuestManager.Instance.LatestProgress.ContainsKey((24, 4)));
        Assert.False(world.LogSink.Contains("Guaranteed Count"));
        Assert.Null(Popup);
    }

    [Fact]
    public void The_reveal_shows_each_card_lines_them_up_and_confirms_itself_granting_once()
    {
        var before = Holdings();
        var rewards = Summon(SummoningScrollType.Product3, seed: 3);
        var n = rewards.Count;
        // The clock starts once Summon has returned, when the reveal is already on screen, so
        // loading time is not measured.
        var started = world.Host.Engine.Clock.UnscaledTimeAsDouble;
        world.Host.RunUntil(() => !Popup!.SceneObject.ActiveInHierarchy, 2000);
        var took = world.Host.Engine.Clock.UnscaledTimeAsDouble - started;

        // Per card 1.0 + 1.5 s of opening, 0.5 + 0.2 s of reveal, 0.2 s between cards; then 0.2 s and 1.5 s.
        var expected = n * 3.2 + (n - 1) * 0.2 + 1.7;
        // With three cards the reveal takes 3 * 3.2 + 2 * 0.2 + 1.7 = 11.7 seconds. The band is
        // wider above than below, to allow for frames and popup changes.
        Assert.InRange(took, expected - 0.05, expected + 0.5);
        Assert.Equal(Enumerable.Range(0, n).Select(i => SummonResultPopup.RowX(i, n, 210)), Popup!.rewardSlots.Select(s => s.Transform.LocalPosition.X));
        // Nobody has clicked so far, so this grant comes from the reveal confirming itself.
        Assert.Equal(Granted(before, rewards), Holdings());

        world.Host.RunSeconds(1);
        var result = Result!;
        Assert.True(result.SceneObject.ActiveInHierarchy);
        Assert.Equal(rewards, result.rewardSlots.Select(s => s.reward));
        Assert.Equal(Enumerable.Range(0, n).Select(i => SummonResultPopup.RowX(i, n, 150)), result.rewardSlots.Select(s => s.Transform.LocalPosition.X));
        Assert.All(result.rewardSlots, s => Assert.Equal(1f, s.Transform.LocalScale.X, 3));
        result.confirmButton!.Click();
        Assert.False(result.SceneObject.ActiveInHierarchy);
        // Confirming the result popup only closes it; the further seconds would let a late second
        // grant show up.
        world.Host.RunSeconds(5);
        Assert.Equal(Granted(before, rewards), Holdings());
    }

    /// <summary>
    /// The seconds apply to the rows that wait a fixed time. The last-wait row is timed from the
    /// moment its final card becomes active, so its 0 is not read.
    /// </summary>
    public static TheoryData<string, double> Confirms() => new()
    {
        { "mid-reveal", 1.0 },
        { "during the last wait", 0 },
        { "twice in one frame", 0.5 },
    };

    [Theory]
    [MemberData(nameof(Confirms))]
    public void A_confirm_at_any_moment_grants_every_reward_once_and_ends_the_reveal(string when, double seconds)
    {
        var before = Holdings();
        var rewards = Summon(SummoningScrollType.Product2, seed: 5);
        var popup = Popup!;
        if (when == "during the last wait")
        {
            world.Host.RunUntil(() => popup.rewardSlots.All(s => s.SceneObject.ActiveInHierarchy), 2000);
            world.Host.RunSeconds(1.4);
        }
        else
        {
            world.Host.RunSeconds(seconds);
        }
        popup.confirmButton!.Click();
        if (when == "twice in one frame")
        {
            // The second click follows with no frame in between, so the popup must already know at
            // the first one that it has paid.
            popup.confirmButton.Click();
        }
        Assert.Equal(Granted(before, rewards), Holdings());
        // A Product2 summon has at most three cards and an 11.7 second reveal, so 15 seconds
        // outlast any reveal that kept running after the click and tried to pay again.
        world.Host.RunSeconds(15);
        Assert.Equal(Granted(before, rewards), Holdings());
        Assert.False(popup.SceneObject.ActiveInHierarchy);
        Assert.True(Result!.SceneObject.ActiveInHierarchy);
        Assert.Equal(rewards.Count, Result.rewardSlots.Count);
    }

    [Fact]
    public void A_second_summon_before_the_first_is_confirmed_grants_the_first_once_then_reveals_the_second()
    {
        var before = Holdings();
        var first = Summon(SummoningScrollType.Product1, seed: 7);
        // After 1.2 seconds the first reveal is still opening its first card, so nothing has been
        // confirmed.
        world.Host.RunSeconds(1.2);
        var second = Summon(SummoningScrollType.Product3, seed: 8);
        Assert.NotSame(first, second);
        // Starting the second summon must pay the first at once, while the second still waits for
        // its own confirmation.
        Assert.Equal(Granted(before, first), Holdings());

        world.Host.RunUntil(() => !Popup!.SceneObject.ActiveInHierarchy, 2000);
        Assert.Equal(Granted(before, first, second), Holdings());
        // The result row belongs to the second summon alone; the first one's rewards are paid but
        // not listed again.
        Assert.Equal(second, Result!.rewardSlots.Select(s => s.reward));
    }

    [Fact]
    public void A_quit_during_the_reveal_keeps_what_was_paid_for_after_a_restart()
    {
        var before = Holdings();
        var rewards = Summon(SummoningScrollType.Product3, seed: 9);
        // Even a single card needs 3.2 + 1.7 = 4.9 seconds, so at 2 seconds the reveal cannot have
        // confirmed itself.
        world.Host.RunSeconds(2);
        var expected = Granted(before, rewards);
        world.Restart();
        Assert.Equal(expected, Holdings());
        // Running on after the restart would reveal a grant that is repeated once the game has
        // loaded.
        world.Host.RunSeconds(3);
        Assert.Equal(expected, Holdings());
    }

    [Theory]
    [InlineData(RewardType.EnhanceStone, 300, CurrencyType.NinjaStone)]
    [InlineData(RewardType.MagicPotion, 15, CurrencyType.NinjaDango)]
    [InlineData(RewardType.Gold, 1200, CurrencyType.Gold)]
    public void Enhance_stones_and_magic_potions_are_paid_as_ninja_stones_and_ninja_dango(RewardType type, long amount, CurrencyType paid)
    {
        var held = world.Wallet.GetCurrencyValue(paid);
        SummonResultPopup.Grant(new RewardData(type, amount), System.Numerics.Vector3.Zero);
        // No frame runs between the two readings, so the school's own income cannot disturb the
        // exact gold amount.
        Assert.Equal(held + amount, world.Wallet.GetCurrencyValue(paid));
    }

    [Theory]
    [InlineData(1L, "")]
    [InlineData(2L, "x2")]
    [InlineData(0L, "")]
    public void A_card_shows_an_amount_from_two_up(long amount, string text) => Assert.Equal(text, RewardSlot.AmountText(amount));

    [Fact]
    public void A_large_amount_is_shown_short_and_a_professor_card_shows_its_frame_name_and_cards()
    {
        Assert.Equal("x" + DatabaseManager.FormatNumber(1500), RewardSlot.AmountText(1500));
        var rewards = Summon(SummoningScrollType.Product3, seed: 3);
        // A slot gets its reward some time after the popup appears, so the test waits for it
        // before reading the card. The first reward is the guaranteed professor stack, which makes
        // professorData available.
        world.Host.RunUntil(() => Popup!.rewardSlots[0].reward is not null, 600);
        var slot = Popup!.rewardSlots[0];
        var professor = rewards[0].professorData!;
        Assert.True(slot.rarityFrame!.SceneObject.ActiveInHierarchy);
        Assert.True(slot.rarityEffect!.ActiveInHierarchy);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedText(professor.Name), slot.professorName!.Text);
        Assert.Equal(rewards[0].amount.ToString(), slot.professorCount!.Text);
        // Grade counts from 1 while the frames used here begin at index 3, so a grade of 1 takes
        // rarityFrames[3] and a grade of 2 takes rarityFrames[4].
        var grade = (int)professor.Grade - 1;
        Assert.Same(slot.rarityFrames[3 + grade], slot.rarityFrame.Sprite);
    }

    [Fact]
    public void More_rewards_than_idle_cards_take_new_cards_and_a_new_summon_returns_the_old_ones()
    {
        var pool = RewardSlotPool.Instance;
        Assert.Equal(10, pool.pooledSlots.Count);
        UIManager.ShowAndForget<SummonResultPopup>();
        world.Host.RunUntil(() => Popup is not null, 120);
        // Eleven rewards use up the ten idle slots and force one new one, leaving none idle and
        // eleven active.
        Popup!.Initialize(Enumerable.Range(1, 11).Select(i => new RewardData(RewardType.Gold, i)).ToList(), GachaType.Basic);
        Assert.Equal((0, 11), (pool.pooledSlots.Count, pool.activeSlots.Count));
        // Initializing again first returns all eleven slots and then takes two, which leaves nine
        // idle. The extra slot stays in the pool.
        Popup.Initialize(new List<RewardData> { new(RewardType.Gold, 5), new(RewardType.Gold, 6) }, GachaType.Basic);
        Assert.Equal((9, 2), (pool.pooledSlots.Count, pool.activeSlots.Count));
    }
}

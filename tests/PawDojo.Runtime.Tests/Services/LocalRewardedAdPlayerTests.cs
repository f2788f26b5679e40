/*
 * Drives the ad player by hand, passing made-up seconds to Update, and checks which events it
 * raises and in what order. Loading and showing give their answer on a later Update, so the tests
 * look for silence right after the call and then move time on.
 */
using PawDojo.Runtime.Services;

namespace PawDojo.Runtime.Tests.Services;

/// <summary>The local test-ad player: answers on a later update, a reward only at the end of the countdown.</summary>
public sealed class LocalRewardedAdPlayerTests
{
    private const string Unit = "0000000000000000";

    /// <summary>
    /// Returns a player with an ad ready. The handlers are attached before the load so that no
    /// event is missed, and 0.6 seconds is enough for the load to finish. "loaded" is therefore
    /// already the first entry in the returned list.
    /// </summary>
    private static (LocalRewardedAdPlayer Player, List<string> Events) Loaded(bool rewardAfterHidden = false)
    {
        var player = new LocalRewardedAdPlayer { RewardAfterHidden = rewardAfterHidden };
        var events = new List<string>();
        player.RewardedLoaded += _ => events.Add("loaded");
        player.RewardedLoadFailed += (_, message) => events.Add("failed:" + message);
        player.RewardedHidden += _ => events.Add("hidden");
        player.RewardReceived += _ => events.Add("reward");
        player.LoadRewarded(Unit);
        Assert.Empty(events);
        player.Update(0.6f);
        return (player, events);
    }

    /// <summary>
    /// Watching for 5.1 seconds earns the reward and 4.5 does not. RewardAfterHidden only swaps the
    /// order of the last two events and earns nothing by itself.
    /// </summary>
    [Theory]
    [InlineData(5.1f, false, new[] { "loaded", "reward", "hidden" })]
    [InlineData(5.1f, true, new[] { "loaded", "hidden", "reward" })]
    [InlineData(4.5f, false, new[] { "loaded", "hidden" })]
    [InlineData(4.5f, true, new[] { "loaded", "hidden" })]
    public void A_reward_is_earned_only_when_the_countdown_has_run_out(float watched, bool rewardAfterHidden, string[] expected)
    {
        var (player, events) = Loaded(rewardAfterHidden);
        player.ShowRewarded(Unit);
        // Showing uses up the loaded ad at once, before the countdown has moved.
        Assert.False(player.IsRewardedReady(Unit));
        for (var t = 0f; t < watched; t += 0.1f)
        {
            player.Update(0.1f);
        }
        player.Close();
        // Lets an event that waits for the next update come out before the list is compared.
        player.Update(0.01f);
        Assert.Equal(expected, events);
        Assert.False(player.IsShowing);
    }

    [Fact]
    public void No_fill_and_scripted_failures_answer_load_failed()
    {
        var player = new LocalRewardedAdPlayer();
        var failures = new List<string>();
        player.RewardedLoadFailed += (_, message) => failures.Add(message);
        // The first load takes this scripted failure from the queue, so the second one meets
        // NoFill instead.
        player.ScriptedLoadFailures.Enqueue("Network error");
        player.LoadRewarded(Unit);
        player.Update(1f);
        player.NoFill = true;
        player.LoadRewarded(Unit);
        player.Update(1f);
        Assert.Equal(new[] { "Network error", LocalRewardedAdPlayer.NoFillMessage }, failures);
        Assert.False(player.IsRewardedReady(Unit));
    }

    [Fact]
    public void Showing_with_nothing_ready_answers_hidden_without_a_panel()
    {
        var player = new LocalRewardedAdPlayer();
        var hidden = 0;
        var panels = 0;
        player.RewardedHidden += _ => hidden++;
        player.PanelChanged += _ => panels++;
        player.ShowRewarded(Unit);
        Assert.Equal(0, hidden);
        // The hidden event still comes, so a caller waiting for the ad to end gets its answer.
        player.Update(0.01f);
        Assert.Equal((1, 0), (hidden, panels));
    }
}

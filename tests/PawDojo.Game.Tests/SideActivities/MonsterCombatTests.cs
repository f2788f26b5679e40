/*
 * Tests the monster fight in a whole game: when a monster is present, when the school is strong
 * enough, what a win pays and how the ten-minute wait runs on through pauses, restarts and
 * crashes. OpenPopup waits for a monster, sets the school's combat power and opens the popup;
 * Fight adds the winning click. A win moves the rotation to the next monster and starts the wait,
 * so the index tells how many fights have counted. Time away comes from the manual clock, time in
 * play from the host.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.UI.MonsterCombatScripts;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tests.SideActivities;

/// <summary>The yokai on the whole game: presence, the cooldown across restarts, availability by combat power, one payout per fight.</summary>
[Collection(WalletCollection.Name)]
public sealed class MonsterCombatTests : IDisposable
{
    /// <summary>
    /// In seconds; the label shows the full wait as 10:00.
    /// </summary>
    private const int ZenTime = 600;
    private static readonly DateTime Start = new(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc);
    private readonly ManualWallClock clock = new(Start, TimeSpan.FromHours(9));
    private readonly ClassRoomScreenWorld world;

    public MonsterCombatTests() => world = new ClassRoomScreenWorld(clock: clock);

    public void Dispose() => world.Dispose();

    private static MonsterCombatManager Monster => MonsterCombatManager.Instance;

    private long Gold => world.Wallet.GetCurrencyValue(CurrencyType.Gold);

    [Fact]
    public void A_first_run_shows_a_monster_at_once_the_first_of_the_rotation()
    {
        world.Host.RunFrames(2);
        Assert.True(Monster.IsMonsterPresent);
        // The rotation begins at index 1; index 0 comes up only after the last row.
        Assert.Equal(1, Monster.CurrentMonsterIndex);
        Assert.True(Monster._combatAbleObj!.ActiveSelf);
        Assert.False(Monster._combatUnAbleObj!.ActiveSelf);
    }

    [Fact]
    public void Availability_follows_the_schools_combat_power_while_the_monster_is_present()
    {
        var power = Monster.CurrentMonsterDataSO!.MonsterPower;
        // One below the monster's power is too weak and an equal power is enough. The mark must
        // follow each change at once, as no frame runs in between.
        world.Wallet.TotalCombatPower = power - 1;
        Assert.False(Monster.IsCombatAvailable);
        Assert.Same(Monster._combatUnavailableMark, Monster._combatMarkImage!.Sprite);
        world.Wallet.TotalCombatPower = power;
        Assert.True(Monster.IsCombatAvailable);
        Assert.Same(Monster._combatAvailableMark, Monster._combatMarkImage!.Sprite);
    }

    [Fact]
    public void A_fight_pays_once_sends_the_monster_away_and_starts_the_cooldown()
    {
        world.Wallet.TotalIncomePerMinute = 1000;
        var row = Monster.CurrentMonsterDataSO!;
        var popup = OpenPopup(strong: true);
        var gold = Gold;
        var gems = world.Wallet.GetCurrencyValue(CurrencyType.Gem);
        popup._combatStartButton!.Click();
        // The direct call after the click must not pay again or move the rotation a second time.
        popup.OnClickCombatButton();
        world.Host.RunFrames(2);

        var reward = row.Rewards[0];
        // The expected pay uses the same income of 1000 that was set above, so the two numbers
        // have to be changed together.
        var paid = MonsterRewardMath.Payout(reward.RewardType, reward.Amount, 1000, 0);
        Assert.Equal(reward.RewardType == CurrencyType.Gold ? (gold + paid, gems) : (gold, gems + paid),
            (Gold, world.Wallet.GetCurrencyValue(CurrencyType.Gem)));
        Assert.False(Monster.IsMonsterPresent);
        Assert.Equal(2, Monster.CurrentMonsterIndex);
        // The next index is saved as part of the fight; the default of 0 would show up if it had
        // not been written.
        Assert.Equal(2, SaveStore.Load(MonsterCombatManager.SAVE_KEY, 0));
        Assert.Equal("10:00", Monster._combatTimeText!.Text);
        Assert.False(UIManager.IsOpened<MonsterCombatPopup>());
    }

    [Fact]
    public void A_won_fight_sends_the_monster_running_off_the_map_and_the_runner_is_gone_after_its_run()
    {
        var popup = OpenPopup(strong: true);
        // Picture, sprite and position are taken before the fight, because the win clears the
        // sprite from the picture.
        var picture = Monster._monsterSummonPosition!;
        var look = picture.Sprite;
        var home = ((Runtime.UI.RectTransform)picture.Transform).AnchoredPosition;
        popup.OnClickCombatButton();
        Assert.False(Monster.CurrentMonsterAnimator!.GetBool(MonsterAnimation.Run));

        // The one that runs is a separate object with the same sprite, so the monster's own place
        // can be emptied at once and its animator never enters Run.
        var runner = Monster.LastRunner!;
        var image = runner.GetComponent<Runtime.UI.Image>()!;
        Assert.True(runner.SceneObject.ActiveInHierarchy);
        Assert.Same(look, image.Sprite);
        // The runner must not catch taps meant for what lies beneath it.
        Assert.False(image.RaycastTarget);
        // At 60 % of the run it is still moving, over 30 units to the right and partly faded.
        // Another full run time takes it past the end, where it must be destroyed.
        world.Host.RunSeconds(MonsterRunAway.RunSeconds * 0.6f);
        Assert.True(runner.IsRunning);
        var halfway = ((Runtime.UI.RectTransform)runner.Transform).AnchoredPosition;
        Assert.True(halfway.X > home.X + 30f, $"The monster stands at {halfway}, it started at {home}.");
        Assert.True(image.Color.A < 1f);

        world.Host.RunSeconds(MonsterRunAway.RunSeconds);
        Assert.True(runner.IsDestroyed);
        Assert.False(Monster.IsMonsterPresent);
        Assert.Null(picture.Sprite);
    }

    [Theory]
    [InlineData(100, 400, "01:40")]
    [InlineData(0, 400, "03:20")]
    [InlineData(0, -3600, "10:00")]
    public void The_cooldown_runs_on_while_the_game_is_closed_counted_from_the_fight(int playedSeconds, int closedSeconds, string label)
    {
        Fight();
        clock.Advance(TimeSpan.FromSeconds(playedSeconds));
        // The pause saves in the middle of the wait. If that save restarted the count, the first
        // case would read 03:20 instead of 01:40.
        world.Host.Engine.Pause(true);
        world.Host.Engine.Pause(false);
        world.Restart(() => clock.Advance(TimeSpan.FromSeconds(closedSeconds)));
        world.Host.RunFrames(2);
        Assert.False(Monster.IsMonsterPresent);
        Assert.Equal(label, Monster._combatTimeText!.Text);
        Assert.Equal(2, Monster.CurrentMonsterIndex);
    }

    [Fact]
    public void A_fight_survives_a_crash_right_after_it()
    {
        Fight();
        // No pause or normal quit comes before the crash, so the fight itself has to have saved
        // its result.
        world.Crash();
        world.Host.RunFrames(2);
        Assert.False(Monster.IsMonsterPresent);
        Assert.Equal(2, Monster.CurrentMonsterIndex);
    }

    [Fact]
    public void The_popup_hides_itself_while_the_tutorial_allows_no_touch()
    {
        world.Host.RunUntil(() => Monster.IsMonsterPresent, 120);
        Tutorial.TutorialManager.Instance.ableToTouch = false;
        Monster.OpenMonsterCombatUI();
        world.Host.RunFrames(3);
        // Passes if the popup was never made as well as if it exists but is hidden.
        Assert.False(UIManager.Get<MonsterCombatPopup>()?.SceneObject.ActiveSelf ?? false);
        // Touch is allowed again so that the block does not outlast this test.
        Tutorial.TutorialManager.Instance.ableToTouch = true;
    }

    [Fact]
    public void A_monster_present_at_quit_is_there_again_after_a_restart()
    {
        world.Restart(() => clock.Advance(TimeSpan.FromMinutes(1)));
        world.Host.RunFrames(2);
        Assert.True(Monster.IsMonsterPresent);
        Assert.Equal(1, Monster.CurrentMonsterIndex);
    }

    [Fact]
    public void After_the_cooldown_the_next_monster_appears_and_a_year_away_brings_it_at_once()
    {
        Fight();
        // Just over a second beyond the wait, so the last tick has surely run.
        world.Host.RunSeconds(ZenTime + 1.05);
        Assert.True(Monster.IsMonsterPresent);
        Assert.Equal(2, Monster.CurrentMonsterIndex);

        // The second fight is against index 2, so the monster found after the year away must be
        // index 3: a long absence brings one new monster and does not skip any.
        Fight();
        world.Restart(() => clock.Advance(TimeSpan.FromDays(365)));
        world.Host.RunFrames(2);
        Assert.True(Monster.IsMonsterPresent);
        Assert.Equal(3, Monster.CurrentMonsterIndex);
    }

    [Fact]
    public void The_rotation_runs_through_every_row_and_wraps_to_zero()
    {
        var rows = Monster.MonsterDataSO.Count;
        var seen = new List<int>();
        // One step more than there are rows shows the wrap: five rows would give 1, 2, 3, 4, 0, 1.
        for (var i = 0; i < rows + 1; i++)
        {
            seen.Add(Monster.CurrentMonsterIndex);
            Monster.IndexPlus();
        }
        Assert.Equal(Enumerable.Range(1, rows - 1).Append(0).Append(1), seen);
    }

    [Fact]
    public void The_popup_blocks_the_fight_while_the_school_is_too_weak_and_tells_the_monsters_story()
    {
        var popup = OpenPopup(strong: false);
        Assert.True(popup._nonCombatObject!.ActiveSelf);
        Assert.False(string.IsNullOrEmpty(popup._monsterStoryText!.Text));
        Assert.StartsWith("<sprite=", popup._monsterRewardText!.Text);
        // Closing is not a fight, so the monster must still be there afterwards.
        popup.OnClickCloseButton();
        world.Host.RunFrames(2);
        Assert.True(Monster.IsMonsterPresent);
    }

    private void Fight()
    {
        var popup = OpenPopup(strong: true);
        popup.OnClickCombatButton();
        world.Host.RunFrames(2);
    }

    private MonsterCombatPopup OpenPopup(bool strong)
    {
        world.Host.RunUntil(() => Monster.IsMonsterPresent, 120);
        // The monster's power can be read only once one is present, hence the wait above. Strong
        // means exactly equal to it, the least that wins; weak is 0.
        world.Wallet.TotalCombatPower = strong ? Monster.CurrentMonsterDataSO!.MonsterPower : 0;
        Monster.OpenMonsterCombatUI();
        // Being open is not enough, since the popup can hide itself while open; callers need it
        // visible.
        world.Host.RunUntil(() => UIManager.IsOpened<MonsterCombatPopup>() && UIManager.Get<MonsterCombatPopup>()!.SceneObject.ActiveSelf, 60);
        return UIManager.Get<MonsterCombatPopup>()!;
    }
}

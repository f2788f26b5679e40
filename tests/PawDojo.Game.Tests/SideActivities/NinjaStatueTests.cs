/*
 * Drives the ninja statue through a running game world: stones made over time, collecting, gem
 * upgrades and the popup. Each test gets its own ClassRoomScreenWorld built on a hand-moved clock,
 * and game time passes only when the test runs the world's host, so results depend on frames and
 * clock steps the test chooses. The statue and UI managers are reached through static access and
 * looked up again on each use, which lets the same expressions work after Restart or Crash.
 * RaiseTo and OpenPopup bring the statue to the state a test starts from.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI.NinjaStatuesScripts;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tests.SideActivities;

/// <summary>The ninja statue on the whole game: production while shown and while closed, collecting, upgrades and looks.</summary>
[Collection(WalletCollection.Name)]
public sealed class NinjaStatueTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc);
    private readonly ManualWallClock clock = new(Start, TimeSpan.FromHours(9));
    /// <summary>
    /// Shares the clock field, so advancing that clock during a restart is what the statue sees as
    /// time spent closed.
    /// </summary>
    private readonly ClassRoomScreenWorld world;

    public NinjaStatueTests() => world = new ClassRoomScreenWorld(clock: clock);

    public void Dispose() => world.Dispose();

    private static UserNinjaStatueManager Statue => UserNinjaStatueManager.Instance;

    private long Stones => world.Wallet.GetCurrencyValue(CurrencyType.NinjaStone);

    [Fact]
    public void The_statue_makes_a_stone_per_interval_while_shown_and_stops_at_the_cap()
    {
        // Level 6 makes 12 stones a minute, so one stone takes 60 / 12 = 5 seconds.
        RaiseTo(6);
        Assert.Equal(12, Statue.CurrentRow!.NinjaStoneAmount);
        Assert.Equal(5f, Statue.StoneGenerationInterval);
        var before = Statue.GetableNinjaStone;
        // 10.2 seconds spans two 5-second intervals with a little to spare for frame rounding,
        // hence exactly two more stones.
        world.Host.RunSeconds(10.2);
        Assert.Equal(before + 2, Statue.GetableNinjaStone);

        Statue.FileMaxStack();
        // Eleven seconds would add two stones to a stack with room, so an unchanged count shows
        // that the cap holds.
        world.Host.RunSeconds(11);
        Assert.Equal(Statue.MaxStack, Statue.GetableNinjaStone);
    }

    [Theory]
    [InlineData(3 * 3600, true)]
    [InlineData(30 * 60, false)]
    [InlineData(-6 * 3600, false)]
    [InlineData(365 * 86400, true)]
    public void Stones_pile_up_while_the_game_is_closed_up_to_the_cap_and_a_clock_set_back_adds_none(int closedSeconds, bool full)
    {
        var row = Statue.CurrentRow!;
        world.Restart(() => clock.Advance(TimeSpan.FromSeconds(closedSeconds)));
        // A partial stack is minutes closed times the rate, with the fraction dropped: 30 minutes
        // at n a minute gives 30n. Six hours backwards gives a negative product, which Math.Max
        // turns into 0. The sum has no starting stack, so it relies on the stack being empty
        // before the restart.
        var expected = full ? row.MaxStack : Math.Max(0, (int)(closedSeconds / 60.0 * row.NinjaStoneAmount));
        Assert.Equal(expected, Statue.GetableNinjaStone);
    }

    [Fact]
    public void Collecting_pays_the_stack_with_the_production_bonus_and_saves_the_empty_stack_at_once()
    {
        Game.Controllers.SchoolTables.Loaded!.SealedRoomDatabase.GetDataListById((int)SealedRoomType.NinjaStoneProduction)[0].CurrentLevel = 4;
        var bonus = world.Wallet.NinjaStoneProduction;
        Assert.Equal(20, bonus);
        Statue.FileMaxStack();
        // Stack and wallet are both read before the click, because collecting empties the one and
        // raises the other.
        var stack = Statue.GetableNinjaStone;
        var stones = Stones;
        Statue._getNinjaStoneButton!.Click();
        world.Host.RunFrames(2);
        Assert.Equal(stones + NinjaStatueMath.WithBonus(stack, bonus), Stones);
        Assert.Equal(0, Statue.GetableNinjaStone);
        Assert.False(Statue._getNinjaStoneButtonObj!.ActiveSelf);
        Assert.Equal(TutorialTrigger.GetFirstNinjaStone, TutorialManager.Instance.LastTrigger);

        // Killed right after: the paid stack must not come back.
        world.Crash();
        Assert.Equal(0, Statue.GetableNinjaStone);
    }

    [Fact]
    public void Collecting_is_refused_before_tutorial_step_58()
    {
        Statue.FileMaxStack();
        // One step below FirstCollectStep is the last step that must refuse. The handler is called
        // directly, so the refusal has to come from it and not from a hidden button.
        TutorialManager.Instance.StartTutorial(UserNinjaStatueManager.FirstCollectStep - 1);
        var stones = Stones;
        Statue.OnClickGetNinjaStoneButton();
        Assert.Equal(stones, Stones);
        Assert.Equal(Statue.MaxStack, Statue.GetableNinjaStone);
    }

    [Fact]
    public void A_gem_upgrade_raises_the_level_up_to_20_and_switches_the_popup_to_its_top_view()
    {
        RaiseTo(19);
        var popup = OpenPopup();
        Assert.True(popup._underLevel20Object!.ActiveSelf);
        // The cost is read before upgrading because CurrentRow follows the level. With cost + 5
        // gems in the wallet, a remainder of 5 proves that exactly this cost was taken.
        var cost = Statue.CurrentRow!.UpgradeCost;
        world.SetCurrency(CurrencyType.Gem, cost + 5);
        popup.OnUpgradeButtonClicked();
        Assert.Equal(20, Statue.GetCurrentLevel());
        Assert.Equal(5, world.Wallet.GetCurrencyValue(CurrencyType.Gem));
        Assert.False(popup._underLevel20Object!.ActiveSelf);
        Assert.True(popup._level20Object!.ActiveSelf);
        Assert.Equal("Level 20", popup._levelCountText!.Text);

        // At level 20 both ways up, the popup's button and the direct call, must leave the level
        // alone. The save is then loaded with 0 as default, so a missing entry would fail too.
        popup.OnUpgradeButtonClicked();
        Statue.UpgradeLevel();
        Assert.Equal(20, Statue.GetCurrentLevel());
        Assert.Equal(20, SaveStore.Load(UserNinjaStatueManager.SAVE_KEY, 0));
    }

    [Fact]
    public void An_upgrade_without_the_gems_spends_nothing()
    {
        var popup = OpenPopup();
        world.SetCurrency(CurrencyType.Gem, 0);
        popup.OnUpgradeButtonClicked();
        Assert.Equal(1, Statue.GetCurrentLevel());
    }

    [Fact]
    public void A_restart_at_level_15_shows_the_level_10_look_on_the_map_and_in_the_popup()
    {
        RaiseTo(15);
        world.Restart();
        Assert.Equal(15, Statue.GetCurrentLevel());
        // Same compares references: the map and the popup must both use this very sprite object,
        // not an equal one.
        Assert.Same(Statue._ninjaStatueSprite2Level, Statue._ninjaStatueImage!.Sprite);
        var popup = OpenPopup();
        Assert.Same(Statue._ninjaStatueSprite2Level, popup._prevLevelStatueImage!.Sprite);
    }

    [Fact]
    public void A_second_tap_on_the_statue_closes_its_popup()
    {
        OpenPopup();
        Statue._ninjaStatueButton!.Click();
        world.Host.RunFrames(2);
        Assert.False(UIManager.IsOpened<NinjaStatuesTapPopup>());
        Assert.False(Statue.IsTapActive);
    }

    [Fact]
    public void A_drag_on_the_map_above_the_sheet_moves_the_map_and_a_tap_there_closes_the_sheet()
    {
        OpenPopup();
        var camera = Runtime.Rendering.Camera2D.Main!.Transform;
        var before = camera.Position;
        // Canvas points (y down) between the top bar's rows and the sheet.
        world.Drag(new System.Numerics.Vector2(540f, 700f), new System.Numerics.Vector2(340f, 700f), frames: 6);
        world.Host.RunFrames(2);
        Assert.True(UIManager.IsOpened<NinjaStatuesTapPopup>() && UIManager.Get<NinjaStatuesTapPopup>()!.SceneObject.ActiveSelf);
        // The drag runs from x 540 to 340 at a constant y, so only the camera's X is compared. The
        // popup check before it shows that a drag is not taken for a closing tap.
        Assert.NotEqual(before.X, camera.Position.X);

        world.Press(new System.Numerics.Vector2(540f, 600f), 0.05f);
        world.Host.RunFrames(2);
        Assert.False(UIManager.IsOpened<NinjaStatuesTapPopup>());
        Assert.False(Statue.IsTapActive);
    }

    [Fact]
    public void The_popup_shows_the_charge_with_the_bonus_over_the_cap()
    {
        Game.Controllers.SchoolTables.Loaded!.SealedRoomDatabase.GetDataListById((int)SealedRoomType.NinjaStoneProduction)[0].CurrentLevel = 4;
        var popup = OpenPopup();
        popup.UpdateUI(100, 200);
        // The text adds the 20 percent bonus to the charge, 100 to 120, while the bar keeps the
        // plain ratio 100 / 200 = 0.5.
        Assert.Equal("120/200", popup._chargeText[0]!.Text);
        Assert.Equal(0.5f, popup._chargeProgressbar[0]!.FillAmount);
    }

    private static void RaiseTo(int level)
    {
        // The target must not exceed 20: UpgradeLevel changes nothing there, so the loop would
        // never end.
        while (Statue.GetCurrentLevel() < level)
        {
            Statue.UpgradeLevel();
        }
    }

    private NinjaStatuesTapPopup OpenPopup()
    {
        Statue.OnClickNinjaStatueButton();
        // Opening takes frames, so this waits until the popup is both registered as opened and
        // active in the scene.
        world.Host.RunUntil(() => UIManager.IsOpened<NinjaStatuesTapPopup>() && UIManager.Get<NinjaStatuesTapPopup>()!.SceneObject.ActiveSelf, 60);
        return UIManager.Get<NinjaStatuesTapPopup>()!;
    }
}

/*
 * Drives UnlockController through an UnlockWorld, from a fresh save through purchases to a
 * restart. A test starts the world, sets prestige and gold, and buys a building by its scroll; as
 * parents open, the buildings below them move from HiddenB to HiddenA to Locked. Results are read
 * from the buildings, the wallet, the save and the recorded quest, tutorial and income calls. A
 * scroll exists only while its building is on offer, so purchases have to follow the tree.
 */
using PawDojo.Runtime.Logging;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Store;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Units.Unlocks;
using PawDojo.Runtime.Storage;
using static PawDojo.Game.Units.Schools.EBuildingType;
using static PawDojo.Game.Units.Schools.EUnlockStatusType;

namespace PawDojo.Game.Tests.Unlock;

[Collection(WalletCollection.Name)]
public sealed class UnlockTreeTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each has its own world; a second Start on the
    /// same world plays a restart.
    /// </summary>
    private readonly UnlockWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Open from the first start without a purchase, and exactly the set that a fresh save holds.
    /// </summary>
    private static readonly EBuildingType[] DefaultOpen = { MainGate, StudentSpawner, AdmissionsOffice, Fitting_Transformation_Scroll_Banana_Zone };

    private void AssertFreshDefaults()
    {
        foreach (var (type, building) in world.Buildings)
        {
            // The status shows the distance to a purchase: ClassRoom1 can be bought now, its child
            // ClassRoom2 is HiddenA, and whatever lies deeper is HiddenB.
            var expected = DefaultOpen.Contains(type) ? Unlocked : type == ClassRoom1 ? Locked : type == ClassRoom2 ? HiddenA : HiddenB;
            Assert.True(expected == building.UnlockStatusType, $"{type}: {building.UnlockStatusType}, expected {expected}");
        }
        Assert.Equal(new[] { ClassRoom1 }, world.Controller.ActiveScrolls.Keys);
    }

    [Fact]
    public void A_fresh_save_gets_the_defaults_and_gets_them_again_after_a_restart_without_purchase()
    {
        world.Start();
        AssertFreshDefaults();
        // Both sides are sorted, so the order in which the defaults are saved does not matter
        // here.
        Assert.Equal(DefaultOpen.Order(), SaveStore.Load(UnlockController.SaveKey, new List<EBuildingType>()).Order());
        // The defaults must not count as quest progress on a fresh save; step 3 is the one the
        // restart test counts as unlock reports.
        Assert.DoesNotContain(QuestManager.Instance.LatestProgress.Keys, r => r.Step == 3);

        world.Start();
        AssertFreshDefaults();
    }

    [Fact]
    public void The_shipped_tree_is_rooted_at_classroom1_and_classroom8_has_two_parents()
    {
        var controller = world.Start();
        Assert.Equal(ClassRoom1, controller.Tree!.Root.Value);
        // Counted through the Children of both candidates, because a node's Parent names just one
        // node.
        Assert.Equal(2, new[] { ClassRoom7, Dormitory2_3 }.Count(p => controller.FindNode(p)!.Children.Any(c => c.Value == ClassRoom8)));
        Assert.Equal(Restaurant, controller.FindNode(RestaurantCounter)!.Parent!.Value);
        Assert.Contains(world.Wallet.LogSink.Entries, e => e.Message == "└── ClassRoom1");
    }

    [Fact]
    public void Buying_classrooms_in_order_charges_the_table_prices_grants_prestige_and_reports_each_unlock()
    {
        var controller = world.Start();
        var rows = UnlockWorld.ShippedRows().ToDictionary(r => r.BuildingType);
        world.SetPrestige(0);
        foreach (var type in new[] { ClassRoom1, ClassRoom2, ClassRoom3, ClassRoom4 })
        {
            var row = rows[type];
            // SetPrestige sets a total, so Max keeps the prestige already earned from being
            // lowered when the row needs less.
            world.SetPrestige(Math.Max(row.NeedPrestige, world.WalletManager.GetCurrencyValue(CurrencyType.Prestige)));
            // Exactly the price, which is why the wallet must be at 0 after the purchase.
            world.SetGold(row.NeedGold);
            var prestigeBefore = world.WalletManager.GetCurrencyValue(CurrencyType.Prestige);
            Assert.Equal(row.Key, controller.ActiveScrolls[type].UnlockDataSO!.Key);

            Assert.True(world.Buy(type), $"{type} did not open");

            Assert.Equal(0, world.WalletManager.GetCurrencyValue(CurrencyType.Gold));
            Assert.Equal(prestigeBefore + row.IncreasePrestige, world.WalletManager.GetCurrencyValue(CurrencyType.Prestige));
            Assert.Contains($"section_{type}_build", world.Analytics.Events);
            Assert.Equal(1f, QuestManager.Instance.LatestProgress[((int)QuestStep.Unlock, (int)type)]);
        }
        // ClassRoom4 opens the beginner exam and the first office at once; Dormitory1_1 waits for the tutorial action.
        Assert.Equal(Unlocked, world.Status(ExamArea_Beginner));
        Assert.Equal(Unlocked, world.Status(DormitoryOffice1));
        // Locked normally comes with a scroll. Here the status is set but the scroll is held back,
        // and the dorms behind it still get HiddenA and HiddenB as usual.
        Assert.Equal(Locked, world.Status(Dormitory1_1));
        Assert.False(controller.ActiveScrolls.ContainsKey(Dormitory1_1));
        Assert.Equal(HiddenA, world.Status(Dormitory1_2));
        Assert.Equal(HiddenB, world.Status(Dormitory1_3));
        // The pattern compares enum numbers and filters out the default and automatically opened
        // buildings, leaving the classrooms in the order they were bought.
        Assert.Equal(new[] { ClassRoom1, ClassRoom2, ClassRoom3, ClassRoom4 }, controller.UnlockedBuildingTypes.Where(t => t is >= ClassRoom1 and <= ClassRoom8));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Exactly_the_price_buys_the_scroll_and_one_gold_less_offers_gold_and_keeps_it(long spare, bool opens)
    {
        var controller = world.Start();
        // ClassRoom2 has no scroll to read the price from until ClassRoom1 is open.
        world.Buy(ClassRoom1);
        var row = controller.ActiveScrolls[ClassRoom2].UnlockDataSO!;
        world.SetPrestige(row.NeedPrestige);
        world.SetGold(row.NeedGold + spare);
        // Taken beforehand because the manager is a shared instance that may hold earlier offers;
        // only the difference counts.
        var offers = NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gold);

        Assert.Equal(opens, world.Buy(ClassRoom2));

        // With spare -1 the wallet still holds one less than the price, so a refused purchase
        // takes nothing; with spare 0 it ends at 0.
        Assert.Equal(opens ? 0 : row.NeedGold - 1, world.WalletManager.GetCurrencyValue(CurrencyType.Gold));
        Assert.Equal(opens ? offers : offers + 1, NotEnoughCurrencyManager.Instance.OfferCount(CurrencyType.Gold));
        Assert.Equal(!opens, controller.ActiveScrolls.ContainsKey(ClassRoom2));
    }

    [Fact]
    public void Too_little_prestige_opens_the_fame_guide_and_takes_nothing_even_for_a_free_scroll()
    {
        var rows = UnlockWorld.ShippedRows();
        var free = rows.First(r => r.BuildingType == ClassRoom1);
        // Rewrites the row to need 50 prestige and no gold, so the 49 set below is one short.
        free.Initialize(new[] { "1400001", "1", "ClassRoom1", "50", "0", "20" });
        var controller = world.Start(rows);
        world.SetPrestige(49);
        world.SetGold(1000);
        var scroll = controller.ActiveScrolls[ClassRoom1];
        Assert.Equal(UnlockScroll.FreeTextKey, scroll.unlockCostText);
        // The mark is shown although prestige is one short, so it does not promise that a tap will
        // succeed.
        Assert.True(scroll.EnoughMarkShown);

        // No opening is expected, so a short limit of 30 frames replaces the wait for an unlock.
        Assert.False(world.Buy(ClassRoom1, maxFrames: 30));

        Assert.Equal(GuideType.FameGuide, GuideManager.Instance.RequestedPage);
        Assert.Equal(1000, world.WalletManager.GetCurrencyValue(CurrencyType.Gold));
        Assert.Equal(Locked, world.Status(ClassRoom1));
    }

    /// <summary>
    /// Prestige takes precedence: at 59 the text asks for 60 prestige despite plenty of gold. Once
    /// prestige suffices, the text shows the gold price, 2500 written as 2.5a, and holding 2499
    /// changes only the colour.
    /// </summary>
    [Theory]
    [InlineData(100, 2500, "<sprite=2> 2.5a", UnlockScroll.EnoughColor)]
    [InlineData(100, 2499, "<sprite=2> 2.5a", UnlockScroll.NotEnoughColor)]
    [InlineData(59, 9999, "<sprite=5> 60", UnlockScroll.NotEnoughColor)]
    public void The_price_text_follows_gold_and_prestige_as_they_change(long prestige, long gold, string text, string colour)
    {
        var controller = world.Start();
        world.Buy(ClassRoom1);
        world.SetPrestige(prestige);
        world.SetGold(gold);
        var scroll = controller.ActiveScrolls[ClassRoom2];
        Assert.Equal(text, scroll.unlockCostText);
        Assert.Equal(colour, scroll.unlockCostColor);
    }

    [Fact]
    public void Restart_restores_the_unlocked_set_with_quest_reports_and_scrolls_on_the_children()
    {
        world.Start();
        world.SetPrestige(1000);
        foreach (var type in new[] { ClassRoom1, ClassRoom2, ClassRoom3 })
        {
            world.SetGold(world.Controller.ActiveScrolls[type].UnlockDataSO!.NeedGold);
            Assert.True(world.Buy(type));
        }
        // Kept from before the restart, to compare both the members and their order afterwards.
        var saved = SaveStore.Load(UnlockController.SaveKey, new List<EBuildingType>());
        foreach (var building in world.Buildings.Values)
        {
            // The world's buildings outlive the restart, so their old Unlocked statuses would
            // satisfy the checks below even if nothing were restored.
            building.SetUnlockStatusType(HiddenB);
        }
        var unlockReports = 0;
        // Subscribed after the purchases, so only the reports made by the restart are counted.
        QuestManager.Instance.ProgressReported += (step, _, _) => unlockReports += step == 3 ? 1 : 0;

        var controller = world.Start();

        Assert.Equal(saved, controller.UnlockedBuildingTypes.ToList());
        Assert.All(new[] { ClassRoom1, ClassRoom2, ClassRoom3, AdmissionsOffice }, t => Assert.Equal(Unlocked, world.Status(t)));
        Assert.Equal(Locked, world.Status(ClassRoom4));
        Assert.Equal(new[] { ClassRoom4 }, controller.ActiveScrolls.Keys);
        Assert.Equal(HiddenA, world.Status(Dormitory1_1));
        // One report for each saved building, and the saved set includes those open by default.
        Assert.Equal(saved.Count, unlockReports);
        // At start the first-unlock income runs for each restored classroom while it still has its old status.
        Assert.Contains(("once", ClassRoom3, HiddenB), world.Income!.Calls);
    }


    [Fact]
    public void A_paid_scroll_whose_animation_never_gives_its_unlock_moment_opens_after_five_seconds()
    {
        var controller = world.Start();
        // Without an event time the animation cannot trigger the unlock, so only the time limit is
        // left to open the building.
        controller.ActiveScrolls[ClassRoom1].unlockScrollAnimator!.UnlockEventTime = null;
        controller.ActiveScrolls[ClassRoom1].OnClick();
        // 4.9 seconds stays just under the limit, and the 0.3 that follow bring it to 5.2.
        world.Wallet.Host.RunSeconds(4.9f);
        Assert.Equal(Locked, world.Status(ClassRoom1));

        world.Wallet.Host.RunSeconds(0.3f);

        Assert.Equal(Unlocked, world.Status(ClassRoom1));
        // An unlock forced by the time limit still sends its tutorial trigger.
        Assert.Equal(TutorialTrigger.Classroom1Unlocked, TutorialManager.Instance.LastTrigger);
        Assert.Contains(world.Wallet.LogSink.Entries, e => e.Message.Contains("gave no unlock moment"));
    }

    [Fact]
    public void A_scrolled_building_without_an_unlock_row_gets_no_scroll_and_an_error()
    {
        var rows = UnlockWorld.ShippedRows().Where(r => r.BuildingType != ClassRoom2).ToList();
        var controller = world.Start(rows);
        world.Buy(ClassRoom1);
        // The status follows from the tree alone, so it reaches Locked even without a row; only
        // the scroll depends on the row.
        Assert.Equal(Locked, world.Status(ClassRoom2));
        Assert.False(controller.ActiveScrolls.ContainsKey(ClassRoom2));
        Assert.Contains(world.Wallet.LogSink.Entries, e => e.Message.Contains("No unlock row for ClassRoom2"));
    }

    [Theory]
    [InlineData(ClassRoom1, TutorialTrigger.Classroom1Unlocked)]
    [InlineData(ClassRoom2, TutorialTrigger.Classroom2Unlocked)]
    [InlineData(ClassRoom3, TutorialTrigger.Classroom3Unlocked)]
    public void Classroom_unlocks_send_their_tutorial_trigger(EBuildingType last, TutorialTrigger trigger)
    {
        world.Start();
        world.SetPrestige(1000);
        // Buys in enum order up to the tested classroom: for ClassRoom2 that is ClassRoom1 and
        // ClassRoom2. It has to stop there, since LastTrigger holds only the latest trigger.
        foreach (var type in new[] { ClassRoom1, ClassRoom2, ClassRoom3 }.TakeWhile(t => t <= last))
        {
            world.SetGold(world.Controller.ActiveScrolls[type].UnlockDataSO!.NeedGold);
            world.Buy(type);
        }
        Assert.Equal(trigger, TutorialManager.Instance.LastTrigger);
    }

    [Fact]
    public void The_dormitory_scroll_comes_only_through_the_tutorial_action_once_classroom4_is_open()
    {
        var controller = world.Start();
        world.SetPrestige(1000);
        foreach (var type in new[] { ClassRoom1, ClassRoom2, ClassRoom3, ClassRoom4 })
        {
            world.SetGold(controller.ActiveScrolls[type].UnlockDataSO!.NeedGold);
            world.Buy(type);
        }
        Assert.False(controller.ActiveScrolls.ContainsKey(Dormitory1_1));
        // Invokes the action directly, without a running tutorial; the scroll must be there as
        // soon as the call returns, because the next line reads its price.
        controller.OnActivateUnlockScrollForDormitory_1_1!();
        world.SetGold(controller.ActiveScrolls[Dormitory1_1].UnlockDataSO!.NeedGold);

        Assert.True(world.Buy(Dormitory1_1));
        Assert.Equal(TutorialTrigger.Dormitory1_1_Unlocked, TutorialManager.Instance.LastTrigger);
        // The recorded status is Unlocked, so dormitory income is calculated after the status
        // change, unlike the first-unlock income at a restart, which still sees the old status.
        Assert.Contains(("dormitory:DormitoryOffice1", Dormitory1_1, Unlocked), world.Income!.Calls);
        Assert.Equal(Locked, world.Status(Dormitory1_2));
        // Opening Dormitory1_1 puts two children on offer, the next dorm and ClassRoom5.
        Assert.Equal(Locked, world.Status(ClassRoom5));
    }

    [Fact]
    public void A_dormitory_scroll_asked_for_before_classroom4_opens_waits_and_comes_with_classroom4()
    {
        var controller = world.Start();
        // Asked for too early, the request must be remembered without a warning, as no second call
        // follows in this test.
        controller.OnActivateUnlockScrollForDormitory_1_1!();
        Assert.False(controller.ActiveScrolls.ContainsKey(Dormitory1_1));
        Assert.DoesNotContain(world.Wallet.LogSink.Entries, e => e.Level >= LogLevel.Warning && e.Message.Contains("1-1"));

        world.SetPrestige(1000);
        foreach (var type in new[] { ClassRoom1, ClassRoom2, ClassRoom3 })
        {
            world.SetGold(controller.ActiveScrolls[type].UnlockDataSO!.NeedGold);
            world.Buy(type);
            // Checked after each purchase, so that the waiting request is not released before
            // ClassRoom4.
            Assert.False(controller.ActiveScrolls.ContainsKey(Dormitory1_1));
        }
        world.SetGold(controller.ActiveScrolls[ClassRoom4].UnlockDataSO!.NeedGold);
        world.Buy(ClassRoom4);

        Assert.True(controller.ActiveScrolls.ContainsKey(Dormitory1_1));
        world.SetGold(controller.ActiveScrolls[Dormitory1_1].UnlockDataSO!.NeedGold);
        Assert.True(world.Buy(Dormitory1_1));
    }

    [Fact]
    public void Classroom8_waits_for_both_parents_and_no_building_gets_a_second_scroll()
    {
        // A small tree in which ClassRoom7 and Dormitory2_3 both lead to ClassRoom8, with Spa
        // behind it to show how far a change reaches.
        var edges = new[]
        {
            new UnlockTree(ClassRoom1, ClassRoom7), new UnlockTree(ClassRoom1, Dormitory2_3),
            new UnlockTree(ClassRoom7, ClassRoom8), new UnlockTree(Dormitory2_3, ClassRoom8), new UnlockTree(ClassRoom8, Spa),
        };
        var controller = world.Start(edges: edges);
        world.SetPrestige(10_000);
        world.Buy(ClassRoom1);
        world.SetGold(controller.ActiveScrolls[ClassRoom7].UnlockDataSO!.NeedGold);
        world.Buy(ClassRoom7);
        // One open parent out of two lifts ClassRoom8 no further than HiddenA and leaves Spa at
        // HiddenB; the second parent moves each of them up one status.
        Assert.Equal(HiddenA, world.Status(ClassRoom8));
        Assert.Equal(HiddenB, world.Status(Spa));

        world.SetGold(controller.ActiveScrolls[Dormitory2_3].UnlockDataSO!.NeedGold);
        world.Buy(Dormitory2_3);

        Assert.Equal(Locked, world.Status(ClassRoom8));
        Assert.True(controller.ActiveScrolls.ContainsKey(ClassRoom8));
        Assert.Equal(HiddenA, world.Status(Spa));
        var scroll = controller.ActiveScrolls[ClassRoom8];
        // Asking again for a scroll that is already out must keep the same object and not replace
        // it.
        controller.ActivateUnlockScrollForBuilding(ClassRoom8);
        Assert.Same(scroll, controller.ActiveScrolls[ClassRoom8]);
    }

    [Fact]
    public void A_scroll_back_in_the_pool_keeps_no_handler_on_the_wallet()
    {
        world.Start();
        // Held from before the purchase, because the controller no longer lists the scroll once
        // the building is open.
        var scroll = world.Controller.ActiveScrolls[ClassRoom1];
        world.Buy(ClassRoom1);
        var text = scroll.unlockCostText;
        // Changes the wallet after the scroll has done its work; a handler still attached could
        // rewrite the text read just before.
        world.SetGold(123_456_789);
        Assert.Equal(text, scroll.unlockCostText);
    }
}

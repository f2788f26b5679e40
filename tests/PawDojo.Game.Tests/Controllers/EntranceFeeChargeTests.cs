/*
 * Checks that the reward stored on the admissions office building stays equal to the entrance fee
 * kept by the classroom controller. Each test drives a ClassRoomScreenWorld through unlocks, a
 * restart or a card upgrade, then compares the two figures, which are read afresh at each use. The
 * world is built per test and disposed after it.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Controllers;

/// <summary>
/// What an admitted student pays at the admissions office follows the entrance fee, whether or not the player has
/// looked at the admissions screen since the fee changed.
/// </summary>
[Collection(WalletCollection.Name)]
public sealed class EntranceFeeChargeTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();

    public void Dispose() => world.Dispose();

    private long Charged => world.Building(AdmissionsOffice).InteractionReward;

    private long Fee => world.School.ClassRoomController.EntranceFee;

    [Fact]
    public void The_office_charges_the_current_fee_after_a_classroom_opens_and_after_a_restart_without_its_screen()
    {
        Assert.Equal(0, Charged);
        world.Unlock(ClassRoom1);
        Assert.True(Fee > 0);
        Assert.Equal(Fee, Charged);

        // Keeping the old fee proves the second classroom really moved it; equality alone would
        // also hold if neither figure had changed.
        var before = Fee;
        world.Unlock(ClassRoom2);
        Assert.True(Fee > before, $"classroom 2 adds to the fee ({before} → {Fee})");
        Assert.Equal(Fee, Charged);

        world.Restart();
        Assert.Equal(Fee, Charged);
    }

    [Fact]
    public void The_office_charges_the_entrance_cards_bonus_from_the_moment_the_card_rises()
    {
        world.Unlock(ClassRoom1);
        var plain = Fee;
        world.OpenSealedRoom();
        var card = world.Card(1301001);
        // The wallet gets exactly the price of the upgrade, so the click can be paid for.
        world.SetCurrency(CurrencyType.NinjaStone, card.currentSealedRoomData!.UpgradeCost);
        card.upgradeButton!.Click();

        Assert.True(Fee > plain, $"the card raises the fee ({plain} → {Fee})");
        Assert.Equal(Fee, Charged);
    }
}

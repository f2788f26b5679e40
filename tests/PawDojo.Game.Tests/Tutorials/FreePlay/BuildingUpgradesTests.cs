using PawDojo.Game.Currency;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Runtime.Logging;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Tutorials.FreePlay;

/// <summary>
/// The free player reads each screen's steps from the records and rows the screen shows: a press on the screen must
/// charge exactly the price it read, or its choice of the cheapest step would be wrong.
/// </summary>
[Collection(WalletCollection.Name)]
public sealed class BuildingUpgradesTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string> Kinds => new()
    {
        nameof(ClassRoomUpgrades), nameof(AdmissionsUpgrades), nameof(RecruiterUpgrades), nameof(DormitoryUpgrades), nameof(OfficeUpgrades),
        nameof(ExamUpgrades),
    };

    private BuildingUpgrades Make(string kind) => kind switch
    {
        nameof(ClassRoomUpgrades) => new ClassRoomUpgrades(world),
        nameof(AdmissionsUpgrades) => new AdmissionsUpgrades(world),
        nameof(RecruiterUpgrades) => new RecruiterUpgrades(world),
        nameof(DormitoryUpgrades) => new DormitoryUpgrades(world),
        nameof(OfficeUpgrades) => new OfficeUpgrades(world),
        _ => new ExamUpgrades(world),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_step_a_screen_offers_is_charged_the_price_read_for_it(string kind)
    {
        world.UnlockFirstDormitory();
        world.SetCurrency(CurrencyType.Prestige, 10_000);
        var upgrades = Make(kind);

        var offers = upgrades.Offers().ToList();
        Assert.NotEmpty(offers);
        foreach (var name in offers.Select(o => o.Name))
        {
            // Each press changes what the building offers next, so every step is read again just before it.
            var offer = upgrades.Offers().Single(o => o.Name == name);
            world.SetCurrency(CurrencyType.Gold, offer.Cost + 1_000);
            offer.Press();
            Assert.True(world.Wallet.GetCurrencyValue(CurrencyType.Gold) == 1_000, $"{offer}: {world.Wallet.GetCurrencyValue(CurrencyType.Gold) - 1_000} left over");
        }
        Assert.DoesNotContain(world.LogSink.Entries, e => e.Level == LogLevel.Error);
    }
}

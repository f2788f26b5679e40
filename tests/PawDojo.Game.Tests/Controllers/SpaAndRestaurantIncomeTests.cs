using PawDojo.Game.Tests.School;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Controllers;

/// <summary>The spa's and the restaurant's gold per minute with their own bonus, on the real tables at a fresh save.</summary>
public sealed class SpaAndRestaurantIncomeTests
{
    // Fresh levels: the spa earns 2092 a minute, the restaurant 3037, before any bonus.
    public static TheoryData<string, long, long, long, long> Bonuses() => new()
    {
        { "no bonus", 0, 0, 2092, 3037 },
        { "10 % each", 10, 10, 2301, 3340 },
        { "a quarter on the spa only", 25, 0, 2615, 3037 },
        { "15 % on the restaurant only", 0, 15, 2092, 3492 },
        { "a negative spa bonus", -20, 0, 1673, 3037 },
    };

    [Theory]
    [MemberData(nameof(Bonuses))]
    public async Task Each_building_gets_its_own_bonus_once(string what, long hotSpring, long restaurant, long spaIncome, long restaurantIncome)
    {
        using var run = new SchoolRun();
        await run.LoadTablesAsync();
        run.Wallet.HotSpringIncome = hotSpring;
        run.Wallet.RestaurantIncome = restaurant;

        var school = run.Start(new[] { Spa, Restaurant }, spawn: false);
        Assert.True((spaIncome, restaurantIncome) == (run.Wallet.Incomes[Spa], run.Wallet.Incomes[Restaurant]), what);

        // Recomputed after an upgrade or an unlock: still applied once, not on top of the stored figure.
        school.DormitoriesOfficeController.CalculateTotalIncomeVerNotDormtoriesOffice((int)Spa);
        school.DormitoriesOfficeController.CalculateTotalIncomeVerNotDormtoriesOffice((int)Restaurant);
        Assert.True((spaIncome, restaurantIncome) == (run.Wallet.Incomes[Spa], run.Wallet.Incomes[Restaurant]), what);
    }

    [Fact]
    public async Task A_locked_spa_earns_nothing_whatever_its_bonus()
    {
        using var run = new SchoolRun();
        await run.LoadTablesAsync();
        run.Wallet.HotSpringIncome = 50;

        run.Start(new[] { Restaurant }, spawn: false);

        Assert.False(run.Wallet.Incomes.ContainsKey(Spa));
        Assert.Equal(3037, run.Wallet.Incomes[Restaurant]);
    }
}

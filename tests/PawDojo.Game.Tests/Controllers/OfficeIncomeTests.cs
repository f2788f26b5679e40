/*
 * Starts a school run with a chosen set of open dormitories and checks which of the two dormitory
 * offices has an entry in the wallet's incomes.
 */
using PawDojo.Game.Tests.School;
using PawDojo.Game.Units.Schools;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Controllers;

/// <summary>Which offices earn at start-up: a group counts only when its first dormitory is open.</summary>
public sealed class OfficeIncomeTests
{
    /// <summary>
    /// The flags are the expected entries for the first and second office. Dormitory1_2 alone gives
    /// false for both, because the first group depends on Dormitory1_1.
    /// </summary>
    public static TheoryData<string, EBuildingType[], bool, bool> OpenDormitories() => new()
    {
        { "only the second dormitory of the first group", new[] { Dormitory1_2 }, false, false },
        { "the first dormitory of the first group", new[] { Dormitory1_1 }, true, false },
        { "the first dormitory of the second group", new[] { Dormitory2_1 }, false, true },
        { "both groups", new[] { Dormitory1_1, Dormitory1_2, Dormitory2_1 }, true, true },
    };

    [Theory]
    [MemberData(nameof(OpenDormitories))]
    public async Task An_office_earns_once_its_group_s_first_dormitory_is_open(string what, EBuildingType[] open, bool first, bool second)
    {
        using var run = new SchoolRun();
        await run.LoadTablesAsync();

        run.Start(open, spawn: false);

        // Comparing pairs checks both offices in one assertion, and the case name becomes the
        // failure message.
        Assert.True((first, second) == (run.Wallet.Incomes.ContainsKey(DormitoryOffice1), run.Wallet.Incomes.ContainsKey(DormitoryOffice2)), what);
    }
}

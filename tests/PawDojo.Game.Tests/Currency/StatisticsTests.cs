/*
 * Checks the wallet's derived figures: exam success rates, combat power, tuition fees and income
 * per minute. The table-driven tests go through StartAsync, which seeds the save, loads the tables
 * from fixtures and only then starts the wallet; the income test needs no tables and starts the
 * wallet directly. Each test then changes a save key or a wallet input and reads the total back.
 * The expected sums are written as separate addends, so a failure can be traced to one
 * contributor.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Tests.Database;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Currency;

[Collection(WalletCollection.Name)]
public sealed class StatisticsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists before GameState is
    /// created; Dispose releases the two in reverse order.
    /// </summary>
    private readonly WalletWorld world = new();
    private readonly GameState state;

    public StatisticsTests()
    {
        state = new GameState();
    }

    public void Dispose()
    {
        state.Dispose();
        world.Dispose();
    }

    private sealed class FixedEntranceFee(long fee) : IEntranceFeeSource
    {
        public long EntranceFee => fee;
    }

    private async Task<CurrencyManager> StartAsync(Action? seed = null)
    {
        // The order matters: the seed must be in the save and flushed before the databases
        // initialise, and a load failure is asserted before the wallet is linked to them, so a
        // broken table shows up here rather than as a wrong total.
        seed?.Invoke();
        SaveStore.FlushNow();
        var loader = state.Loader(new OverridingTableSource(GameState.FixtureTables, StatisticsTables.Sheets));
        await loader.InitializeDatabases();
        Assert.Null(loader.LoadFailure);
        var wallet = world.StartWallet();
        wallet.RegisterReference();
        return wallet;
    }

    private static void SeedSchool()
    {
        SaveStore.Save("TutorialStep", 100);
        SaveStore.Save("401000_ProfessorData", 1);
        SaveStore.Save("401000_IsUnlocked", true);
        SaveStore.Save("ClassRoom_101000_Level", 9);
        SaveStore.Save("Students_501000_IsUnlocked", true);
    }

    [Fact]
    public async Task A_card_without_a_row_for_its_level_is_worth_zero_and_an_upgrade_shows_on_the_next_call()
    {
        // With no saved level the card adds 0; saving level 3 makes the same property return 11
        // with no update call in between, so the rate is read on demand.
        var wallet = await StartAsync();
        Assert.Equal(0, wallet.ExamSuccessRate);
        SaveStore.Save("1302006_SealedRoomData", 3, RecordSettings.Cached);
        Assert.Equal(11, wallet.ExamSuccessRate);
        Assert.Equal(11, wallet.ExamSuccessRateBonus);
        Assert.Equal(0, wallet.FieldMonsterGold);
    }

    [Fact]
    public async Task Exam_totals_add_professors_reached_curricula_the_card_and_the_beginner_base()
    {
        var wallet = await StartAsync(SeedSchool);
        SaveStore.Save("1302006_SealedRoomData", 2, RecordSettings.Cached);
        // Beginner: professor 401000 at level 1 (3) + the first curriculum only (5, level 9 < 10) + card 7 + 5.
        Assert.Equal(3f + 5f + 7f + 5f, wallet.TotalBeginnerExamSuccessRate);
        // Intermediate: the locked professor 405000 still counts (6).
        Assert.Equal(6f + 7f, wallet.TotalIntermediateExamSuccessRate);
        Assert.Equal(7f, wallet.TotalSummonNinjaExamSuccessRate);
        Assert.Equal(7f, wallet.TotalHiddenArtsNinjaExamSuccessRate);
    }

    [Fact]
    public async Task Combat_power_counts_unlocked_students_and_professors_only_and_tuition_counts_everyone_once()
    {
        var wallet = await StartAsync(SeedSchool);
        var raised = 0;
        wallet.OnCombatPowerChanged += () => raised++;
        wallet.UpdateTotalCombatPower();
        Assert.Equal(5 + 10, wallet.TotalCombatPower);
        Assert.Equal(1, raised);

        wallet.UpdateTuitionFee();
        // The second call must leave the fee at 2 + 4 = 6; a version that added to the earlier
        // result would give 12.
        wallet.UpdateTuitionFee();
        Assert.Equal(2 + 4, wallet.ProfessorTuitionFee);
        SaveStore.Save("1302005_SealedRoomData", 1, RecordSettings.Cached);
        Assert.Equal(6 + 10, wallet.TuitionFee);
    }

    [Fact]
    public async Task A_professor_without_its_level_row_counts_zero_and_is_logged()
    {
        var wallet = await StartAsync(SeedSchool);
        wallet.UpdateTotalCombatPower();
        wallet.UpdateTuitionFee();
        // No level is seeded for professor 402000, so the lookup runs at level 0, finds no row and
        // logs instead of throwing.
        Assert.True(world.LogSink.Contains("No upgrade row 452000 at level 0 for professor 402000"));
    }

    [Fact]
    public void Income_replaces_a_building_and_adds_the_truncated_admissions_figure()
    {
        var wallet = world.StartWallet();
        var totals = new List<long>();
        wallet.OnTotalMintiePerGoldChanged += totals.Add;
        wallet.EntranceFeeSource = new FixedEntranceFee(75);
        wallet.ProcessingTime = 2f;
        // Setting the fee source and the processing time raises no event by itself; this call
        // yields 75 × 2 = 150, the first entry in totals.
        wallet.RecalculateTotalIncome();
        Assert.Equal(150, wallet.TotalIncomePerMinute);

        wallet.UpdateBuildingIncome(EBuildingType.ClassRoom1, 100);
        // A second figure for the same building replaces the first: 150 + 40 = 190, not 150 + 100
        // + 40 = 290.
        wallet.UpdateBuildingIncome(EBuildingType.ClassRoom1, 40);
        Assert.Equal(190, wallet.TotalIncomePerMinute);

        wallet.EntranceFeeSource = new FixedEntranceFee(33);
        wallet.ProcessingTime = 1.5f;
        wallet.RecalculateTotalIncome();
        // 33 × 1.5 = 49.5 is cut to 49 before the building's 40 is added, giving 89.
        Assert.Equal(40 + 49, wallet.TotalIncomePerMinute);
        Assert.Equal(new long[] { 150, 250, 190, 89 }, totals);
    }
}

/*
 * Plays a new school twice on one save folder. The first run checks the starting statuses and the
 * recruiting rate, then buys ClassRoom1 to ClassRoom3 through their scrolls. After that host is
 * disposed, the second run must find the three classrooms open and the tutorial back at step 0.
 * Both runs go through the same FreshGame, because it owns the folder that carries the save
 * across.
 */
using PawDojo.Game.Bramble;
using PawDojo.Game.Currency;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Services;
using static PawDojo.Game.Units.Schools.EBuildingType;
using static PawDojo.Game.Units.Schools.EUnlockStatusType;

namespace PawDojo.Game.Tests.Unlock;

/// <summary>The whole game on the shipped content, headless, from a fresh save folder.</summary>
[Collection(WalletCollection.Name)]
public sealed class FreshSchoolRunTests : IDisposable
{
    private readonly FreshGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Fresh stops the first start from writing the finished-tutorial save, which is what FreshGame
    /// does by default.
    /// </summary>
    private HeadlessHost StartGame(RecordingAnalytics analytics) => game.Start(analytics, tutorial: TutorialAtStart.Fresh);

    [Fact]
    public void A_new_school_buys_classrooms_1_to_3_with_gold_from_the_wallet_and_a_restart_early_in_the_tutorial_keeps_them_and_starts_the_tutorial_over()
    {
        var analytics = new RecordingAnalytics();
        // The block disposes the first host before the second one opens the same folder.
        using (var host = StartGame(analytics))
        {
            var school = SceneManager.Instance.School!;
            var wallet = CurrencyManager.Instance;
            Assert.Equal(Locked, school.AllBuildings[ClassRoom1].UnlockStatusType);
            Assert.Equal(HiddenA, school.AllBuildings[ClassRoom2].UnlockStatusType);
            // A fresh evaluation (share 0 %) slows the recruiting: 20 students a minute × 70 % → one every 60/14 s.
            Assert.Equal(-30, SchoolAdminManager.Instance.EvaluationSpawnRate);
            Assert.Equal(-30f, school.Spawner!.EvaluationSpawnRate);
            // 60 / 14 is about 4.286 seconds, compared to three decimal places.
            Assert.Equal(60f / 14f, school.Spawner.CurrentSpawnDelay, 3);

            // The order matters: a classroom's scroll is there to fetch only after the classroom
            // before it has opened.
            foreach (var type in new[] { ClassRoom1, ClassRoom2, ClassRoom3 })
            {
                var scroll = school.UnlockController.ActiveScrolls[type];
                var row = scroll.UnlockDataSO!;
                var prestige = wallet.GetCurrencyValue(CurrencyType.Prestige);
                // TryUpdateCurrency takes a change and not a new total, so only the shortfall is
                // added: holding 20 with 60 needed adds 40.
                if (prestige < row.NeedPrestige)
                {
                    Assert.True(wallet.TryUpdateCurrency(CurrencyType.Prestige, row.NeedPrestige - prestige));
                }
                Assert.True(wallet.TryUpdateCurrency(CurrencyType.Gold, row.NeedGold));
                // Read after the top-up, since the wallet may already hold gold of its own; the
                // check is then that exactly the price has gone, not that nothing is left.
                var goldBefore = wallet.GetCurrencyValue(CurrencyType.Gold);

                scroll.OnClick();
                // The click only sets the unlock going; the building opens some frames later,
                // within 600 at the most.
                host.RunUntil(() => school.AllBuildings[type].UnlockStatusType == Unlocked, 600);

                Assert.Equal(goldBefore - row.NeedGold, wallet.GetCurrencyValue(CurrencyType.Gold));
                Assert.Contains(type, school.UnlockedBuildings);
                Assert.Contains($"section_{type}_build", analytics.Events);
            }
            Assert.Equal(Locked, school.AllBuildings[ClassRoom4].UnlockStatusType);
            Assert.True(wallet.BuildingIncome.GetValueOrDefault(ClassRoom1) > 0);
            host.RunSeconds(1f);
        }

        // The tutorial has not passed step 42: the school is kept and its tutorial begins again from the first step.
        using (var host = StartGame(new RecordingAnalytics()))
        {
            // Fetched again because the first school went away with its host.
            var school = SceneManager.Instance.School!;
            Assert.Contains(ClassRoom1, school.UnlockedBuildings);
            Assert.Contains(ClassRoom2, school.UnlockedBuildings);
            Assert.Contains(ClassRoom3, school.UnlockedBuildings);
            Assert.True(TutorialManager.Instance.IsTutorialActive);
            Assert.Equal(0, TutorialManager.Instance.CurrentStepIndex);
        }
    }
}

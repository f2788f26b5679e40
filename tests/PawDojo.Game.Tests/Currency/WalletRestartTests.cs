/*
 * Runs two wallet worlds one after the other on the same data folder to prove that amounts and the
 * 3000-gold flag survive a restart. The first world must be disposed before the second opens,
 * which is why each has its own using block.
 */
using PawDojo.Game.Currency;

namespace PawDojo.Game.Tests.Currency;

[Collection(WalletCollection.Name)]
public sealed class WalletRestartTests : IDisposable
{
    /// <summary>
    /// A fresh GUID per test instance keeps runs from reading each other's saves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pawdojo-wallet-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled SQLite connections can keep the database file open after the world is disposed,
        // which can make the folder delete fail, so the pools are emptied first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Every_amount_and_the_3000_gold_flag_are_read_back_after_a_restart()
    {
        var amounts = new Dictionary<CurrencyType, long>
        {
            [CurrencyType.Gold] = 3_000_000_000_123, [CurrencyType.Gem] = 42, [CurrencyType.Prestige] = 900,
            [CurrencyType.NinjaStone] = 7, [CurrencyType.NinjaDango] = 55, [CurrencyType.BasicTicket] = 3,
            [CurrencyType.IntermediateTicket] = 2, [CurrencyType.AdvancedTicket] = 1,
        };
        using (var world = new WalletWorld(dataDirectory: folder))
        {
            var wallet = world.StartWallet();
            foreach (var (type, amount) in amounts)
            {
                // The change is target minus current amount, so the test holds whatever initial
                // amounts the definitions give.
                Assert.True(wallet.TryUpdateCurrency(type, amount - wallet.GetCurrencyValue(type)));
            }
            world.Host.RunFrame();
            Assert.Equal(1, world.LogSink.Count("[Tutorial] Received trigger: HasGold3000"));
        }

        using (var world = new WalletWorld(dataDirectory: folder))
        {
            var wallet = world.StartWallet();
            foreach (var (type, amount) in amounts)
            {
                Assert.Equal(amount, wallet.GetCurrencyValue(type));
            }
            Assert.True(wallet.GetCurrency(CurrencyType.Gold)!.HasGold3000);
            wallet.TryUpdateCurrency(CurrencyType.Gold, 10);
            // The new world has its own log capture, so 0 means that neither loading a balance far
            // above 3000 nor gaining 10 more fired the trigger in this session.
            Assert.Equal(0, world.LogSink.Count("[Tutorial] Received trigger: HasGold3000"));
        }
    }
}

using PawDojo.Desktop.Tests.Support;
using PawDojo.Game.Store;
using PawDojo.Runtime.Services;

namespace PawDojo.Desktop.Tests;

/// <summary>
/// A purchase through the real game and its test store, the process killed (SIGKILL) after the grant reached the
/// save file but before the store took note of the confirmation: the next start delivers it again and grants nothing twice.
/// </summary>
[Collection(RealPointerCollection.Name)]
public sealed class PurchaseKillTests : IDisposable
{
    private const string GemsKey = "Currency_Gem";
    private readonly TemporaryFolder temp = new();
    private PrivateDisplay? display;

    public void Dispose()
    {
        display?.Dispose();
        temp.Dispose();
    }

    private string Data => Path.Combine(temp.Path, "data");

    private string SaveFile => Path.Combine(Data, "save.db");

    private StoreTransaction[] Transactions() => File.Exists(Path.Combine(Data, StoreRecordFile.FileName))
        ? new StoreRecordFile(Path.Combine(Data, StoreRecordFile.FileName)).Transactions.ToArray()
        : Array.Empty<StoreTransaction>();

    private IReadOnlyDictionary<string, string> Save() => File.Exists(SaveFile) ? SaveFileReader.Read(SaveFile) : new Dictionary<string, string>();

    private static long Gems(IReadOnlyDictionary<string, string> save) => save.TryGetValue(GemsKey, out var text) ? long.Parse(text) : 0;

    private static T WaitFor<T>(Func<T?> probe, string what, RunningGame game) where T : class
    {
        var deadline = DateTime.UtcNow + DesktopExecutable.Timeout;
        while (DateTime.UtcNow < deadline)
        {
            if (probe() is { } found) return found;
            Thread.Sleep(200);
        }
        throw new InvalidOperationException($"Never saw {what}.\n{game.Output}");
    }

    [PointerFact]
    public void A_purchase_killed_between_its_grant_and_its_confirmation_is_granted_exactly_once_after_a_restart()
    {
        display = new PrivateDisplay();
        var x = new XPointer(display.Name);
        var environment = new Dictionary<string, string?>
        {
            ["PAWDOJO_OPEN_SCREEN"] = "TestStoreDialog",
            // The store notes the confirmation only after ten minutes: the kill lands between grant and confirmation.
            ["PAWDOJO_STORE_CONFIRM_DELAY"] = "600",
        };
        var game = new RunningGame(display.Name, Data, 540, 960, environment, "--dev");
        StoreTransaction bought;
        long gemsBefore;
        IReadOnlyDictionary<string, string> atKill;
        try
        {
            var window = game.WaitForSchool(x);
            gemsBefore = Gems(Save());
            // The opener asks for 300 gems once the store is ready; Enter buys in the test store's dialog.
            bought = WaitFor(() =>
            {
                if (!Transactions().Any())
                {
                    x.Run("key", "--window", window, "Return");
                }
                return Transactions().FirstOrDefault();
            }, "a recorded purchase", game);
            Assert.Equal("gem_300", bought.Product);
            atKill = WaitFor(() => Save() is var save && save.TryGetValue(PurchaseProcessor.GrantedTransactionsKey, out var ids) && ids.Contains(bought.Id) ? save : null,
                "the grant in the save file", game);
            Assert.Equal(StoreTransactionState.Delivered, Transactions().Single().State);
        }
        finally
        {
            // Process.Kill: SIGKILL, no quit hooks, no final flush.
            game.Dispose();
        }
        Assert.Equal(gemsBefore + 300, Gems(atKill));
        Assert.Equal(StoreTransactionState.Delivered, Transactions().Single().State);

        var restart = DesktopExecutable.Run(new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, "--data-dir", Data, "--frames", "240");
        Assert.True(restart.ExitCode == 0, restart.ToString());

        var after = Save();
        Assert.Equal(gemsBefore + 300, Gems(after));
        Assert.Equal(new[] { bought.Id }, after[PurchaseProcessor.GrantedTransactionsKey].Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(StoreTransactionState.Confirmed, Transactions().Single().State);
    }
}

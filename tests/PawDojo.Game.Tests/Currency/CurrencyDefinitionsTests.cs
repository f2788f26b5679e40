/*
 * Checks the currency definitions from three sides: the content of the shipped file, the messages
 * for broken files, and the wallet that a normal start-up builds from them. The first two call
 * CurrencyBaseDataSO.Parse directly, while the last installs the whole game and runs it from the
 * splash to the main scene.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.Currency;

[Collection(WalletCollection.Name)]
public sealed class CurrencyDefinitionsTests
{
    [Fact]
    public void The_shipped_definitions_cover_every_currency_once_with_distinct_ids()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", CurrencyBaseDataSO.ContentFile);
        var data = CurrencyBaseDataSO.Parse(File.ReadAllText(path), CurrencyBaseDataSO.ContentFile);
        // Max is a member of the enum but not a currency, so the file must not be expected to
        // define it.
        var expected = Enum.GetValues<CurrencyType>().Where(t => t != CurrencyType.Max);
        // Sorting both sides ignores the order in the file but still fails on a missing or
        // repeated type.
        Assert.Equal(expected.OrderBy(t => t), data.Currencies.Select(c => c.type).OrderBy(t => t));
        Assert.Equal(data.Currencies.Length, data.Currencies.Select(c => c.id).Distinct().Count());
        Assert.All(data.Currencies.Where(c => c.isRegenCurrency), c => Assert.True(c.regenTime > 0 && c.initAmount <= c.maxAmount));
    }

    /// <summary>
    /// Each case pairs a broken file with a part of its message. The Gold entry lacks initAmount,
    /// and there only the position of the entry is checked.
    /// </summary>
    [Theory]
    [InlineData("{", "not valid JSON")]
    [InlineData("{}", "the \"currencies\" array is missing")]
    [InlineData("{\"currencies\":[{\"id\":1,\"type\":\"Copper\",\"initAmount\":0,\"maxAmount\":1}]}", "currencies[0]: unknown currency type \"Copper\"")]
    [InlineData("{\"currencies\":[{\"id\":1,\"type\":\"Gold\",\"maxAmount\":1}]}", "currencies[0]")]
    [InlineData("{\"currencies\":[{\"id\":1,\"type\":\"Gem\",\"initAmount\":0,\"maxAmount\":9,\"isRegenCurrency\":true,\"regenTime\":0}]}", "needs a regenTime above 0")]
    public void A_broken_definitions_file_names_the_file_and_the_entry(string json, string fragment)
    {
        var error = Assert.Throws<InvalidDataException>(() => CurrencyBaseDataSO.Parse(json, "data/x.json"));
        Assert.StartsWith("data/x.json", error.Message);
        Assert.Contains(fragment, error.Message);
    }

    [Fact]
    public void The_definitions_loaded_during_the_splash_make_the_wallet_ready_as_the_main_scene_is_built()
    {
        using var world = new WalletWorld();
        var loader = DatabaseManager.Loader;
        // The loader is static, so it is put back in the finally block even when an assertion
        // fails; otherwise later tests would load no tables. The completed task lets the splash go
        // on without reading the database.
        DatabaseManager.Loader = _ => Task.CompletedTask;
        try
        {
            GameBootstrap.Install(world.Host.Engine);
            world.Host.RunUntil(() => world.Host.Engine.Scenes.ActiveScene.Name == Managers.SplashManager.MainSceneName);
            var wallet = world.Host.Engine.Scenes.FindFirstObjectByType<CurrencyManager>();
            Assert.NotNull(wallet);
            Assert.True(wallet.CurrenciesLoaded);
            Assert.True(wallet.IsInitialized);
            Assert.Equal(30, wallet.GetCurrencyValue(CurrencyType.NinjaDango));
            Assert.True(wallet.FactoryManager.HasFactory<CoinParticleSystem>());
        }
        finally
        {
            DatabaseManager.Loader = loader;
        }
    }
}

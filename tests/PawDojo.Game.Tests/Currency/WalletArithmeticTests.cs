/*
 * Pins down how wallet amounts behave at the edges of the 64-bit range and when a saved amount
 * cannot be read. The theories call WalletArithmetic directly, while the facts go through a full
 * WalletWorld to show that the wallet and the save follow the same rules. In those tests the save
 * key is written after the world is built but before StartWallet, because the wallet takes its
 * amounts from the save while starting.
 */
using PawDojo.Game.Currency;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Currency;

[Collection(WalletCollection.Name)]
public sealed class WalletArithmeticTests
{
    [Theory]
    [InlineData(long.MaxValue - 1, 5, long.MaxValue)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(10, 5, 15)]
    [InlineData(10, -10, 0)]
    public void Sums_stop_at_the_64_bit_maximum(long amount, long change, long expected) =>
        Assert.Equal(expected, WalletArithmetic.SaturatingAdd(amount, change));

    /// <summary>
    /// Negating long.MinValue overflows back to itself, so a check built on -change would go wrong
    /// in the first two rows. Spending exactly what is held, as in 5 and -5, is allowed.
    /// </summary>
    [Theory]
    [InlineData(0, long.MinValue, true)]
    [InlineData(long.MaxValue, long.MinValue, true)]
    [InlineData(long.MaxValue, -long.MaxValue, false)]
    [InlineData(5, -6, true)]
    [InlineData(5, -5, false)]
    [InlineData(0, 0, false)]
    [InlineData(0, 7, false)]
    public void The_spend_test_never_overflows(long amount, long change, bool refused) =>
        Assert.Equal(refused, WalletArithmetic.CannotAfford(amount, change));

    [Fact]
    public void A_gain_near_the_maximum_saturates_in_the_wallet_and_in_the_save()
    {
        using var world = new WalletWorld();
        SaveStore.Save("Currency_Gold", (long.MaxValue - 1).ToString());
        var wallet = world.StartWallet();
        Assert.True(wallet.TryUpdateCurrency(CurrencyType.Gold, 5));
        Assert.Equal(long.MaxValue, wallet.GetCurrencyValue(CurrencyType.Gold));
        Assert.Equal(long.MaxValue.ToString(), SaveStore.Load<string>("Currency_Gold"));
        // long.MaxValue + long.MinValue is -1, so even a full wallet must refuse this spend.
        Assert.False(wallet.TryUpdateCurrency(CurrencyType.Gold, long.MinValue));
    }

    [Theory]
    [InlineData("12abc")]
    [InlineData("")]
    [InlineData("99999999999999999999")]
    public void An_unreadable_saved_amount_falls_back_to_the_initial_amount_and_is_logged(string text)
    {
        using var world = new WalletWorld(definitions: new[] { WalletWorld.Plain(CurrencyType.Gold, init: 120) });
        SaveStore.Save("Currency_Gold", text);
        var wallet = world.StartWallet();
        Assert.Equal(120, wallet.GetCurrencyValue(CurrencyType.Gold));
        Assert.True(world.LogSink.Contains("Saved key \"Currency_Gold\" cannot be used (the amount is not a whole number"));
    }

    [Fact]
    public void A_saved_amount_of_another_type_falls_back_too()
    {
        using var world = new WalletWorld(definitions: new[] { WalletWorld.Plain(CurrencyType.Gem, init: 7) });
        // Amounts are stored as text, so a long under the key is not converted: the wallet starts
        // with the initial 7, not 55.
        SaveStore.Save("Currency_Gem", 55L);
        Assert.Equal(7, world.StartWallet().GetCurrencyValue(CurrencyType.Gem));
    }
}

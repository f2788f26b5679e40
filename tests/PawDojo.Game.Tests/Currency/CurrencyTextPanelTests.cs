/*
 * Covers the currency display: the amount text, the countdown text, a panel that follows a running
 * wallet, and its purchase button. The two formatters are called as static methods without a
 * world. The live tests start the wallet first, attach a panel to a scene object and let frames
 * pass before reading it.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Store;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.Tests.Currency;

[Collection(WalletCollection.Name)]
public sealed class CurrencyTextPanelTests
{
    /// <summary>
    /// A regenerating currency shows amount and maximum, and an amount above the maximum is not
    /// cut: 45 of 30 reads 45/30. Gold is shortened from some point above 999, so 1500 becomes
    /// 1.5a, while the same number of gems is written out.
    /// </summary>
    public static TheoryData<CurrencyInfo, long, string> Amounts => new()
    {
        { WalletWorld.Regenerating(CurrencyType.NinjaDango, 30, 30, 300f), 12, "12/30" },
        { WalletWorld.Regenerating(CurrencyType.NinjaDango, 30, 30, 300f), 45, "45/30" },
        { WalletWorld.Plain(CurrencyType.Gold), 1500, "1.5a" },
        { WalletWorld.Plain(CurrencyType.Gold), 999, "999" },
        { WalletWorld.Plain(CurrencyType.Gem), 1500, "1500" },
        { WalletWorld.Plain(CurrencyType.Prestige), 0, "0" },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void The_amount_text_follows_the_currency_kind(CurrencyInfo info, long value, string expected) =>
        Assert.Equal(expected, CurrencyTextPanel.FormatAmount(info, value));

    /// <summary>
    /// Fractions are dropped, not rounded: 59.99 reads 00:59. Minutes do not roll over into hours,
    /// so 6000 seconds read 100:00.
    /// </summary>
    [Theory]
    [InlineData(125.4f, "02:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(6000f, "100:00")]
    public void The_countdown_reads_minutes_and_seconds(float seconds, string expected) =>
        Assert.Equal(expected, CurrencyTextPanel.FormatCoolTime(seconds));

    [Fact]
    public void A_live_panel_follows_the_amount_and_shows_max_when_full()
    {
        using var world = new WalletWorld(definitions: new[] { WalletWorld.Regenerating(CurrencyType.NinjaDango, 30, 30, 300f) });
        // The amount has to be saved before StartWallet, which reads it.
        SaveStore.Save("Currency_NinjaDango", "12");
        var wallet = world.StartWallet();
        var panelObject = new SceneObject("DangoPanel");
        var coolTime = new SceneObject("CoolTime");
        coolTime.SetParent(panelObject);
        var panel = panelObject.AddComponent<CurrencyTextPanel>(p =>
        {
            p.currencyType = CurrencyType.NinjaDango;
            p.coolTimeText = coolTime;
        });
        world.Host.RunFrames(2);
        Assert.Equal("12/30", panel.Text);
        // Two frames have passed since the start, so slightly less than 300 seconds may remain,
        // which already reads 04:59.
        Assert.Contains(panel.CoolTimeText, new[] { "04:59", "05:00" });
        Assert.Equal("icon_NinjaDango", panel.IconName);

        // 12 + 18 reaches the maximum of 30 exactly. The wait of just over a second gives the
        // panel time to refresh its countdown.
        wallet.TryUpdateCurrency(CurrencyType.NinjaDango, 18);
        world.Host.RunSeconds(1.1);
        Assert.Equal("30/30", panel.Text);
        Assert.Equal(CurrencyTextPanel.FullText, panel.CoolTimeText);
    }

    [Theory]
    [InlineData(CurrencyType.Gold, 1)]
    [InlineData(CurrencyType.NinjaDango, 0)]
    public void The_purchase_button_opens_the_offer_except_for_dango(CurrencyType type, int offers)
    {
        using var world = new WalletWorld();
        world.StartWallet();
        var panel = new SceneObject("Panel").AddComponent<CurrencyTextPanel>(p => p.currencyType = type);
        world.Host.RunFrame();
        panel.OnClickPurchaseButton();
        Assert.Equal(offers, NotEnoughCurrencyManager.Instance.OfferCount(type));
    }
}

/*
 * Follows rewards and developer cheats through to the wallet. RewardManager turns a reward type
 * into a currency gain or professor cards, with coins flying only for some currencies, while the
 * cheat components change the wallet or the game speed from a button click. Each test builds its
 * own WalletWorld and starts the wallet before it gives a reward or adds a cheat. Developer mode
 * is chosen when the world is built and decides whether the cheats work.
 */
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Modules;
using PawDojo.Game.Modules.Developer;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Tests.Currency;

[Collection(WalletCollection.Name)]
public sealed class RewardTests
{
    private static int ActiveEffects(WalletWorld world) =>
        world.Host.Engine.Scenes.FindObjectsByType<CoinParticleSystem>().Count(c => c.IsActiveAndEnabled);

    /// <summary>
    /// Dango begins at 30, so 5 more make 35. Tickets are paid without coins in the air. The last
    /// three types pay no currency through this call, so Gold is named only to show that it stays
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Gold, 500, CurrencyType.Gold, 500, 1)]
    [InlineData(RewardType.AdvancedTicket, 1, CurrencyType.AdvancedTicket, 1, 0)]
    [InlineData(RewardType.NinjaDango, 5, CurrencyType.NinjaDango, 35, 1)]
    [InlineData(RewardType.Gem, 20, CurrencyType.Gem, 20, 1)]
    [InlineData(RewardType.BasicTicket, 2, CurrencyType.BasicTicket, 2, 0)]
    [InlineData(RewardType.EnhanceStone, 3, CurrencyType.Gold, 0, 0)]
    [InlineData(RewardType.MagicPotion, 3, CurrencyType.Gold, 0, 0)]
    [InlineData(RewardType.Professor, 2, CurrencyType.Gold, 0, 0)]
    public void A_reward_pays_its_currency_and_flies_coins_where_the_currency_has_them(
        RewardType type, int amount, CurrencyType paid, long expected, int effects)
    {
        using var world = new WalletWorld();
        var wallet = world.StartWallet();
        RewardManager.Instance.GiveReward(type, amount, new Vector3(1f, 1f, 0f));
        Assert.Equal(expected, wallet.GetCurrencyValue(paid));
        Assert.Equal(effects, ActiveEffects(world));
    }

    [Fact]
    public void A_professor_reward_adds_cards_and_an_empty_tier_pays_nothing()
    {
        using var world = new WalletWorld();
        world.StartWallet();
        var other = new ProfessorDataSO();
        // The values follow the column order of the professor table: key, index, name, grade,
        // classroom key, upgrade key and three sprites. The tier is matched by the key, not by the
        // grade column: this row says Normal and is still found for Rare1Table.
        other.Initialize(new[] { "403000", "1", "2107003", "Normal", "103000", "453000", "p", "p", "p" });
        var third = new ProfessorData(other);
        // With a single professor in the list, the choice made for the reward can only be this
        // one.
        ProfessorManager.Instance.SetProfessors(new[] { third });

        var reward = RewardData.CreateProfessorReward(4, ProfessorTier.Rare1Table);
        Assert.Same(third, reward.professorData);
        RewardManager.Instance.GiveReward(reward, Vector3.Zero);
        Assert.Equal(4, third.ProfessorCount);

        // No professor has a key in the Epic range, so the reward carries null. Giving it must
        // neither throw nor change the count of 4.
        var empty = RewardData.CreateProfessorReward(4, ProfessorTier.Epic);
        Assert.Null(empty.professorData);
        Assert.True(world.LogSink.Contains("No professors found for tier: Epic in range 407000-408000"));
        RewardManager.Instance.GiveReward(empty, Vector3.Zero);
        Assert.Equal(4, third.ProfessorCount);
    }

    /// <summary>
    /// Null is expected for types that pay no currency.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Gold, "icon_gold")]
    [InlineData(RewardType.NinjaDango, "icon_ninja_dango")]
    [InlineData(RewardType.Professor, null)]
    [InlineData(RewardType.EnhanceStone, null)]
    public void The_reward_icon_is_the_paying_currency_icon(RewardType type, string? icon)
    {
        using var world = new WalletWorld();
        world.StartWallet();
        Assert.Equal(icon, RewardManager.Instance.GetRewardIcon(type));
    }

    [Fact]
    public void Currency_reset_empties_six_currencies_and_leaves_the_others()
    {
        using var world = new WalletWorld(developerMode: true);
        var wallet = world.StartWallet();
        // Each currency gets an amount first, so a zero afterwards comes from the reset and not
        // from an untouched wallet.
        foreach (var type in Enum.GetValues<CurrencyType>().Where(t => t != CurrencyType.Max))
        {
            wallet.TryUpdateCurrency(type, 77);
        }
        var button = new SceneObject("Reset").AddComponent<CurrencyReset>();
        button.OnClickCurrencyResetButton();
        foreach (var type in CurrencyReset.ResetCurrencies)
        {
            Assert.Equal(0, wallet.GetCurrencyValue(type));
        }
        Assert.Equal(77, wallet.GetCurrencyValue(CurrencyType.IntermediateTicket));
        Assert.Equal(77, wallet.GetCurrencyValue(CurrencyType.AdvancedTicket));
        Assert.Equal(77, wallet.GetCurrencyValue(CurrencyType.CombatPower));
    }

    [Fact]
    public void Show_me_the_money_twice_gives_twice_the_gift()
    {
        using var world = new WalletWorld(developerMode: true);
        var wallet = world.StartWallet();
        // Dango does not start at zero, so its gain is measured against the amount before the
        // clicks. One click gives 100000 gold and 10000 of each other currency checked here.
        var dangoBefore = wallet.GetCurrencyValue(CurrencyType.NinjaDango);
        var button = new SceneObject("Money").AddComponent<ShowMeTheMoney>();
        button.OnClickShowMeTheMoneyButton();
        button.OnClickShowMeTheMoneyButton();
        Assert.Equal(200000, wallet.GetCurrencyValue(CurrencyType.Gold));
        Assert.Equal(20000, wallet.GetCurrencyValue(CurrencyType.Prestige));
        Assert.Equal(20000, wallet.GetCurrencyValue(CurrencyType.Gem));
        Assert.Equal(20000, wallet.GetCurrencyValue(CurrencyType.NinjaStone));
        Assert.Equal(dangoBefore + 20000, wallet.GetCurrencyValue(CurrencyType.NinjaDango));
    }

    /// <summary>
    /// Without developer mode the cheat objects are switched off, and even a direct call to the
    /// click handler leaves the time scale at 1. The G key then adds no gold, instead of 10.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, 10)]
    [InlineData(false, 1f, 0)]
    public void Cheats_and_the_gold_key_work_only_in_developer_mode(bool developerMode, float scale, long gold)
    {
        using var world = new WalletWorld(developerMode: developerMode);
        var wallet = world.StartWallet();
        var speed = new SceneObject("Five").AddComponent<FiveSpeed>();
        var money = new SceneObject("Money").AddComponent<ShowMeTheMoney>();
        Assert.Equal(developerMode, speed.SceneObject.ActiveSelf);
        Assert.Equal(developerMode, money.SceneObject.ActiveSelf);
        speed.OnClickFiveSpeedButton();
        Assert.Equal(scale, GameTime.TimeScale);
        world.Host.Engine.Input.PressKey(Runtime.Input.Key.G);
        // The key press takes effect only when the engine processes a step.
        world.Host.Engine.Step(1f / 60f);
        Assert.Equal(gold, wallet.GetCurrencyValue(CurrencyType.Gold));
        // GameTime.TimeScale is static, so a speed of 5 would carry over into later tests; this
        // click sets it back to 1.
        new SceneObject("One").AddComponent<OneSpeed>().OnClickOneSpeedButton();
    }

    [Fact]
    public void A_cheat_component_listens_to_the_button_on_its_object()
    {
        using var world = new WalletWorld(developerMode: true);
        var wallet = world.StartWallet();
        var buttonObject = new SceneObject("MoneyButton");
        // The button is on the object before the cheat is added. The handler is not called
        // directly here, so the 100000 gold, one single gift, shows that the click reached it
        // exactly once.
        var button = buttonObject.AddComponent<Runtime.UI.Button>();
        buttonObject.AddComponent<ShowMeTheMoney>();
        button.Click();
        Assert.Equal(100000, wallet.GetCurrencyValue(CurrencyType.Gold));
    }
}

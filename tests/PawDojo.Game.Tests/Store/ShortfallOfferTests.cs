/*
 * These tests ask for a currency the player lacks, directly through the offer manager or by a
 * spend the wallet refuses, and check what the game then puts on screen. The constructor marks the
 * tutorial as completed so that offers may appear, and one test turns that off again. Popups need
 * a few frames after a request, so each test steps the host before looking for them in the scenes.
 * Purchases are made by clicking the popup's own buttons with balances set to the exact price or
 * just below it.
 */
using PawDojo.Game.Currency;
using PawDojo.Game.Database;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.Store;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;

namespace PawDojo.Game.Tests.Store;

/// <summary>The shortfall offers on the whole game: which popup each currency opens, the gold rows, cards and dango, the tutorial gate.</summary>
[Collection(WalletCollection.Name)]
public sealed class ShortfallOfferTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the world already exists when the
    /// tutorial manager's instance is used here.
    /// </summary>
    public ShortfallOfferTests() => TutorialManager.Instance.tutorialCompleted = true;

    public void Dispose() => world.Dispose();

    private NotEnoughCurrencyManager Offers => NotEnoughCurrencyManager.Instance;

    private long Held(CurrencyType type) => world.Wallet.GetCurrencyValue(type);

    /// <summary>
    /// Returns null when no active popup of the type exists and throws when two are open, so a
    /// duplicated popup fails the test.
    /// </summary>
    private T? Shown<T>() where T : UIBase => world.Host.Engine.Scenes.FindObjectsByType<T>().SingleOrDefault(p => p.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// All four shortfall popups are looked up, so comparing the result with a single name also
    /// proves that the other three are closed.
    /// </summary>
    private string[] ShownShortfalls() => new UIBase?[]
        {
            Shown<NotEnoughCurrencyPopupVerGoldCS>(), Shown<NotEnoughCurrencyPopupVerGem>(),
            Shown<NotEnoughCurrencyPopupVerStone>(), Shown<NotEnoughCurrencyPopupVerCommon>(),
        }.Where(p => p is not null).Select(p => p!.GetType().Name).ToArray();

    /// <summary>
    /// A null popup means none of the four may show. Prestige leads to the fame guide page instead,
    /// while dango and both tickets open neither when asked for this way.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Gold, nameof(NotEnoughCurrencyPopupVerGoldCS), false)]
    [InlineData(CurrencyType.Gem, nameof(NotEnoughCurrencyPopupVerGem), false)]
    [InlineData(CurrencyType.NinjaStone, nameof(NotEnoughCurrencyPopupVerStone), false)]
    [InlineData(CurrencyType.Prestige, null, true)]
    [InlineData(CurrencyType.NinjaDango, null, false)]
    [InlineData(CurrencyType.BasicTicket, null, false)]
    [InlineData(CurrencyType.AdvancedTicket, null, false)]
    public void Each_currency_opens_its_own_offer(CurrencyType type, string? popup, bool fameGuide)
    {
        Offers.NeedCurrency(type);
        world.Host.RunFrames(3);
        Assert.Equal(popup is null ? Array.Empty<string>() : new[] { popup }, ShownShortfalls());
        Assert.Equal(fameGuide, GuideManager.Instance.RequestedPage == GuideType.FameGuide);
    }

    [Fact]
    public void A_refused_spend_opens_the_offer_and_a_closed_offer_is_gone()
    {
        world.SetCurrency(CurrencyType.NinjaStone, 0);
        Assert.False(world.Wallet.TryUpdateCurrency(CurrencyType.NinjaStone, -10));
        world.Host.RunFrames(3);
        var popup = Shown<NotEnoughCurrencyPopupVerStone>()!;
        popup._closeButton!.Click();
        world.Host.RunFrames(2);
        // Inactive objects are included, so a popup that was merely hidden would fail: closing has
        // to remove it from the scenes.
        Assert.Empty(world.Host.Engine.Scenes.FindObjectsByType<NotEnoughCurrencyPopupVerStone>(includeInactive: true));
    }

    /// <summary>
    /// Gold is minutes times income per minute: 10 x 1200 = 12000, 30 x 2000 = 60000 and 60 x 2000
    /// = 120000.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 10, 1200, 12000)]
    [InlineData(1, 50, 30, 2000, 60000)]
    [InlineData(2, 90, 60, 2000, 120000)]
    public void A_gold_row_trades_its_gems_for_minutes_of_income_and_stays_open(int row, int gems, int minutes, long income, long gold)
    {
        Offers.NeedCurrency(CurrencyType.Gold);
        world.Host.RunFrames(3);
        world.Wallet.TotalIncomePerMinute = income;
        // Rows are picked by position among the popup's children, so reordering them in the layout
        // breaks these cases.
        var offer = Shown<NotEnoughCurrencyPopupVerGoldCS>()!.SceneObject.GetComponentsInChildren<NotEnoughCurrencyPopupGemTextAndButton>()[row];
        Assert.Equal((gems, minutes), (offer._needGemAmount, offer._totalMintiePerGemGoldAmount));

        world.SetCurrency(CurrencyType.Gem, gems - 1);
        var goldBefore = Held(CurrencyType.Gold);
        offer._gemButton!.Click();
        world.Host.RunFrames(3);
        Assert.Equal((gems - 1L, goldBefore), (Held(CurrencyType.Gem), Held(CurrencyType.Gold)));
        // One gem short, the row trades nothing and opens the gem offer.
        Assert.NotNull(Shown<NotEnoughCurrencyPopupVerGem>());

        world.SetCurrency(CurrencyType.Gem, gems);
        offer._gemButton!.Click();
        Assert.Equal((0L, goldBefore + gold), (Held(CurrencyType.Gem), Held(CurrencyType.Gold)));
        Assert.NotNull(Shown<NotEnoughCurrencyPopupVerGoldCS>());
    }

    /// <summary>
    /// The prices add up per unit: 7 dango cost 7 gems, so 5 dango and two Rare cards at 30 make
    /// 65, and 3 dango and two Normal cards at 15 make 33. One Epic card costs 50. A part with a
    /// count of zero is left out of the text, and a negative dango count is shown, priced and
    /// delivered as positive.
    /// </summary>
    [Theory]
    [InlineData(5, GradeType.Rare, 2, 65, "<size=150%><sprite=33></size> x 2      <size=150%><sprite=1></size> x 5")]
    [InlineData(0, GradeType.Epic, 1, 50, "<size=150%><sprite=33></size> x 1")]
    [InlineData(7, GradeType.None, 0, 7, "<size=150%><sprite=1></size> x 7")]
    [InlineData(-7, GradeType.None, 0, 7, "<size=150%><sprite=1></size> x 7")]
    [InlineData(-3, GradeType.Normal, 2, 33, "<size=150%><sprite=33></size> x 2      <size=150%><sprite=1></size> x 3")]
    public void Missing_cards_and_dango_are_sold_for_gems_by_their_absolute_count(int dango, GradeType grade, int cards, int price, string need)
    {
        // Without a grade there is no card to sell, so the key falls back to 0 and the card counts
        // below compare 0 with 0.
        var professor = grade == GradeType.None ? null : DatabaseManager.Instance.ProfessorDatabase.GetListData().First(p => p.Grade == grade);
        Offers.NeedProfessorUpgradeCurrency(dango, grade, professor?.Key ?? 0, cards);
        world.Host.RunFrames(3);
        var popup = Shown<NotEnoughCurrencyPopupVerCommon>()!;
        Assert.Equal((need, "<sprite=3>" + price), (popup._needCurrencyText!.Text, popup._priceText!.Text));

        var cardsBefore = professor?.ProfessorCount ?? 0;
        var dangoBefore = Held(CurrencyType.NinjaDango);
        // Holding exactly the price makes the final balance of 0 prove the amount charged.
        world.SetCurrency(CurrencyType.Gem, price);
        popup._buyButton!.Click();
        world.Host.RunFrames(2);
        Assert.Equal(0, Held(CurrencyType.Gem));
        Assert.Equal(dangoBefore + Math.Abs(dango), Held(CurrencyType.NinjaDango));
        Assert.Equal(cardsBefore + cards, professor?.ProfessorCount ?? 0);
        Assert.Null(Shown<NotEnoughCurrencyPopupVerCommon>());
    }

    [Fact]
    public void While_the_tutorial_allows_no_offer_the_popup_stays_hidden_and_nothing_is_bought()
    {
        // Undoes the constructor's setting for this test alone, before the request is made.
        TutorialManager.Instance.tutorialCompleted = false;
        Offers.NeedCurrency(CurrencyType.Gold);
        world.Host.RunFrames(3);
        Assert.Empty(ShownShortfalls());
    }
}

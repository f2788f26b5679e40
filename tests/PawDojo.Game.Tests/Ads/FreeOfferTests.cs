/*
 * Checks the free gem, gold and scroll offers from click to payout, label text and lock. Each test
 * saves its flags, stamps and view counts first, then builds the offer on a popup-layer page and
 * runs two frames, so the first label already reflects the saved state. The manual clock stands at
 * 23:00 local time and moves only through Advance, which makes countdown texts exact. Watch takes
 * an offer through a full ad view, while the ad-removal flag lets a click pay with no ad.
 */
using System.Numerics;
using PawDojo.Game.Ads;
using PawDojo.Game.Currency;
using PawDojo.Game.Offers;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Services;
using PawDojo.Runtime.Storage;
using PawDojo.Runtime.Timing;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Ads;

/// <summary>The free gem and gold offers on the whole game, placed on the popup layer as a shop page places them.</summary>
[Collection(WalletCollection.Name)]
public sealed class FreeOfferTests : IDisposable
{
    /// <summary>
    /// 14:00 UTC at +9 h is 23:00 local, so one hour's advance lands on local midnight.
    /// </summary>
    private readonly ManualWallClock clock = new(new DateTime(2026, 12, 27, 14, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(9));
    private readonly ClassRoomScreenWorld world;
    private readonly SceneObject page;

    /// <summary>
    /// The world comes first, because the page hangs under a layer that the running game's
    /// UIManager supplies.
    /// </summary>
    public FreeOfferTests()
    {
        world = new ClassRoomScreenWorld(clock: clock);
        page = UiBuild.Stretch("Page", UIManager.Instance.GetParent(eUIPosition.Popup));
    }

    public void Dispose() => world.Dispose();

    private long Held(CurrencyType type) => world.Wallet.GetCurrencyValue(type);

    /// <summary>
    /// Waits for a loaded ad, clicks, and closes only after 5.2 s so that the countdown has ended.
    /// The last 1.1 s let the reward arrive and the offer's label and button catch up.
    /// </summary>
    private void Watch(Runtime.UI.Button button)
    {
        world.Host.RunUntil(() => world.Ads.IsRewardedReady(AdsManager.Instance.rewardedAdUnitId), 120);
        button.Click();
        world.Host.RunSeconds(5.2);
        world.Ads.Close();
        world.Host.RunSeconds(1.1);
    }

    [Fact]
    public void Free_gold_pays_three_minutes_of_income_five_times_then_counts_down_to_midnight()
    {
        // The gold offer pays by income per minute, so a classroom is unlocked to have some.
        world.Unlock(ClassRoom1);
        var gold = GoldFreeBtn.Build(page, Vector2.Zero);
        world.Host.RunFrames(2);
        Assert.Equal("5/5", gold.countText!.Text);
        for (var i = 0; i < 5; i++)
        {
            var before = Held(CurrencyType.Gold);
            // Read before the ad, since the payout is compared with the income the school had at
            // the click.
            var income = world.Wallet.TotalIncomePerMinute;
            Watch(gold.buyButton!);
            // The school goes on earning during the wait and the ad, so one more minute of income
            // is allowed on top. With an income of 100 a minute, a gain of 300 to 400 passes.
            Assert.InRange(Held(CurrencyType.Gold) - before, income * 3, income * 3 + income);
        }
        Assert.Equal("0/5", gold.countText.Text);
        Assert.False(gold.buyButton!.Interactable);
        // The wall clock stands at 23:00 local: an hour to midnight.
        Assert.Equal(FreeOfferClock.ToMidnight(), gold.buttonText!.Text);
        Assert.Equal("01:00:00", gold.buttonText.Text);
        clock.Advance(TimeSpan.FromHours(1));
        // The offer is not rebuilt; running past a second lets the existing button notice the new
        // day and unlock by itself.
        world.Host.RunSeconds(1.1);
        Assert.Equal(("5/5", true), (gold.countText.Text, gold.buyButton.Interactable));
    }

    [Fact]
    public void Free_gem_with_the_ad_removal_pays_fifteen_at_once_then_counts_down_to_midnight()
    {
        // Saved before the build, so the label reads "(1/1)" without the ad sprite that the stamp
        // test below expects.
        SaveStore.Save(AdsManager.AdRemovalKey, true);
        var gem = GemFreeBtn.Build(page, Vector2.Zero);
        world.Host.RunFrames(2);
        Assert.Equal(("(1/1)", true), (gem.buttonText!.Text, gem.buyButton!.Interactable));
        var before = Held(CurrencyType.Gem);
        gem.buyButton.Click();
        // No frame has run since the click, so the 15 gems, the lock and the countdown must all be
        // set inside it.
        Assert.Equal(before + 15, Held(CurrencyType.Gem));
        Assert.False(gem.buyButton.Interactable);
        Assert.Equal("01:00:00", gem.buttonText.Text);
    }

    /// <summary>
    /// Now is 23:00:00 local and a claim locks the button for one minute. A stamp of 22:59:30 is 30
    /// s old and leaves 00:30. A stamp of 23:10:00 would leave 11 minutes by plain subtraction, but
    /// the lock is capped at 01:00. The three null cases leave the button open.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("garbage", null)]
    [InlineData("2026-12-26T23:59:00.0000000+09:00", null)]
    [InlineData("2026-12-27T22:59:30.0000000+09:00", "00:30")]
    [InlineData("2026-12-27T23:10:00.0000000+09:00", "01:00")]
    public void The_gem_stamp_is_emptied_when_unreadable_or_from_yesterday_and_a_future_one_locks_for_the_full_minute(string stamp, string? locked)
    {
        SaveStore.Save(GemFreeBtn.LAST_FREE_GEM_TIME_KEY, stamp);
        var gem = GemFreeBtn.Build(page, Vector2.Zero);
        world.Host.RunFrames(2);
        if (locked is null)
        {
            Assert.Equal(("<sprite=72> (1/1)", true), (gem.buttonText!.Text, gem.buyButton!.Interactable));
            // The fallback "x" tells an emptied stamp from a key that is missing altogether.
            Assert.Equal("", SaveStore.Load(GemFreeBtn.LAST_FREE_GEM_TIME_KEY, "x"));
        }
        else
        {
            Assert.Equal((locked, false), (gem.buttonText!.Text, gem.buyButton!.Interactable));
        }
    }

    [Theory]
    [InlineData(CurrencyType.Gem, "icon_gem", false)]
    [InlineData(CurrencyType.Gold, "coin", true)]
    public void A_claim_flies_a_double_size_effect_of_its_own_from_the_button_to_the_counter(CurrencyType currency, string sprite, bool spins)
    {
        // Lets the click pay at once, so the effect can be inspected one frame later with no ad in
        // between.
        SaveStore.Save(AdsManager.AdRemovalKey, true);
        world.Unlock(ClassRoom1);
        // Both branches yield the same pair of button and effect, so every later check is shared
        // by the two offers.
        var (button, claimed) = currency == CurrencyType.Gem
            ? Claim(GemFreeBtn.Build(page, Vector2.Zero), b => b.buyButton!, b => b._coinParticleSystem)
            : Claim(GoldFreeBtn.Build(page, Vector2.Zero), b => b.buyButton!, b => b._coinParticleSystem);
        var effect = Assert.IsType<CoinParticleSystem>(claimed);
        var counter = currency == CurrencyType.Gem ? world.Wallet.GemTransform : world.Wallet.GoldTransform;
        Assert.True(effect.SceneObject.ActiveInHierarchy);
        Assert.Same(counter, effect.targetTransform);
        Assert.Equal(new Vector3(2f, 2f, 1f), effect.SceneObject.Transform.LocalScale);
        // The coins start on the button as the player sees it, in the world the camera shows.
        var start = effect.startTransform!.Transform.Position;
        Assert.Equal(((Runtime.UI.RectTransform)button.Transform).WorldPosition, start);
        var camera = Runtime.Rendering.Camera2D.Main!;
        var onScreen = camera.WorldToScreen(start);
        Assert.True(onScreen.X >= 0f && onScreen.X <= camera.Canvas.Width && onScreen.Y >= 0f && onScreen.Y <= camera.Canvas.Height, $"The coins start at {start}, on the canvas at {onScreen}.");
        Assert.Equal((sprite, spins), (effect.particleSystem!.Sprite?.Name, effect.particleSystem.TextureSheetAnimation));
        // Over the shop's screen, where the wallet's flight would draw under it.
        Assert.True(effect.particleSystem.DrawOrder > 1000);
        // The wallet's own flight of the same gain is a second, smaller effect.
        var flights = world.Host.Engine.Scenes.FindObjectsByType<CoinParticleSystem>(includeInactive: false);
        // Finds the wallet's flight by three marks: another object, the same target counter, and
        // scale 1 instead of 2. Without it the offer's effect could be mistaken for the wallet's.
        Assert.Contains(flights, f => !ReferenceEquals(f, effect) && ReferenceEquals(f.targetTransform, counter) && f.SceneObject.Transform.LocalScale.X == 1f);
        // Four seconds let the flight finish, after which the effect must have switched itself
        // off.
        world.Host.RunSeconds(4);
        Assert.False(effect.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Takes accessors in place of a shared base type, so gem and gold offers run through the same
    /// steps. The effect is read only after the click and one frame, when the claim has set it.
    /// </summary>
    private (Runtime.UI.Button Button, CoinParticleSystem? Effect) Claim<T>(T offer, Func<T, Runtime.UI.Button> button, Func<T, CoinParticleSystem?> effect)
    {
        world.Host.RunFrames(2);
        button(offer).Click();
        world.Host.RunFrames(1);
        return (button(offer), effect(offer));
    }

    /// <summary>
    /// The cast holds only while the test world registers a RecordingAnalytics; another
    /// implementation would throw here.
    /// </summary>
    private static IReadOnlyCollection<string> AnalyticsEvents => ((RecordingAnalytics)PlatformServices.Current.Analytics).Events;

    /// <summary>
    /// Counts summons by an exact log text, so rewording that message breaks the scroll tests.
    /// </summary>
    private int Summons() => world.LogSink.Count("Advertisement 상품 구매 연산");

    /// <summary>
    /// Saved flags, stamps and view counts must be in place before this call, since the label is
    /// read right after its two frames.
    /// </summary>
    private SummoningScrolls.SummoningScrolls FreeScroll()
    {
        var scroll = SummoningScrolls.SummoningScrolls.Build(page, Vector2.Zero, new Vector2(980, 270));
        world.Host.RunFrames(2);
        return scroll;
    }

    [Fact]
    public void The_first_free_scroll_summons_without_an_ad_then_the_ad_scrolls_wait_half_an_hour_between_views()
    {
        var scroll = FreeScroll();
        Assert.Equal(("Free", true), (scroll.buttonText!.Text, scroll.buyButton!.Interactable));
        scroll.buyButton.Click();
        world.Host.RunFrames(2);
        Assert.Equal(1, Summons());
        Assert.True(SaveStore.Load(SummoningScrolls.SummoningScrolls.FIRST_FREE_SCROLL_KEY, false));
        // The free scroll must not use up one of the five daily ad views.
        Assert.Equal(0, AdsManager.Instance.GetAdShownCount(AdKeys.FreeScroll));
        Assert.DoesNotContain("reward_shop_free_scroll", AnalyticsEvents);
        // The half-hour wait starts with the first ad view, not with the free scroll.
        Assert.Equal(("<sprite=72> (5/5)", true), (scroll.buttonText.Text, scroll.buyButton.Interactable));

        Watch(scroll.buyButton);
        Assert.Equal(2, Summons());
        Assert.Contains("reward_shop_free_scroll", AnalyticsEvents);
        Assert.False(scroll.buyButton.Interactable);
        // The clock did not move while the ad ran, so the full half hour is still left.
        Assert.Equal("30:00", scroll.buttonText.Text);
        clock.Advance(TimeSpan.FromMinutes(30));
        world.Host.RunSeconds(1.1);
        // One of the five views is spent, which leaves 4/5 once the wait is over.
        Assert.Equal(("<sprite=72> (4/5)", true), (scroll.buttonText.Text, scroll.buyButton.Interactable));
    }

    [Theory]
    // After the fifth view of the day the lock counts down to local midnight (23:00 now), when the views start anew.
    [InlineData(5, "", "01:00:00", false)]
    [InlineData(4, "", "<sprite=72> (1/5)", true)]
    // A stamp ten minutes in the future (a clock set back) locks for the full half hour until the clock passes it.
    [InlineData(1, "2026-12-27T23:10:00.0000000+09:00", "30:00", false)]
    [InlineData(2, "2026-12-27T22:40:00.0000000+09:00", "10:00", false)]
    // Yesterday's stamp no longer locks; an unreadable one counts as empty.
    [InlineData(2, "2026-12-26T23:50:00.0000000+09:00", "<sprite=72> (3/5)", true)]
    [InlineData(2, "garbage", "<sprite=72> (3/5)", true)]
    public void The_free_scroll_button_follows_the_day_s_views_and_the_last_scroll_time(int views, string stamp, string text, bool interactable)
    {
        // Without this flag the button would offer the first scroll as "Free" and the views and
        // stamp would not show.
        SaveStore.Save(SummoningScrolls.SummoningScrolls.FIRST_FREE_SCROLL_KEY, true);
        SaveStore.Save(SummoningScrolls.SummoningScrolls.LAST_FREE_SCROLL_TIME_KEY, stamp);
        // Raises the count directly, with no ad and no reward, so the stamp saved above stays as
        // given. Two views leave 3/5, and a stamp of 22:40 unlocks at 23:10, ten minutes from now.
        for (var i = 0; i < views; i++) AdsManager.Instance.UpdateAdShownCount(AdKeys.FreeScroll);
        var scroll = FreeScroll();
        Assert.Equal((text, interactable), (scroll.buttonText!.Text, scroll.buyButton!.Interactable));
    }

    [Fact]
    public void After_midnight_the_free_scroll_views_start_anew()
    {
        SaveStore.Save(SummoningScrolls.SummoningScrolls.FIRST_FREE_SCROLL_KEY, true);
        // Uses up the five views without a last-scroll stamp, so only the daily count can hold the
        // lock that midnight must lift.
        for (var i = 0; i < 5; i++) AdsManager.Instance.UpdateAdShownCount(AdKeys.FreeScroll);
        var scroll = FreeScroll();
        Assert.False(scroll.buyButton!.Interactable);
        clock.Advance(TimeSpan.FromHours(1));
        world.Host.RunSeconds(1.1);
        Assert.Equal(("<sprite=72> (5/5)", true), (scroll.buttonText!.Text, scroll.buyButton.Interactable));
    }
}

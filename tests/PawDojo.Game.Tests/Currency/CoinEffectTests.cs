/*
 * Runs the flying coin effects of the wallet in a real scene, from the spread through the homing
 * flight to the return to the factory. Effects start either through TryUpdateCurrency with a
 * position, as a gain does, or directly through PlayCurrencyEffect when a test needs the instance.
 * Time then passes through the host, or SteerParticles is called by hand for exact steps. A
 * returned effect is inactive but its object lives on and can be handed out again, so several
 * tests check that no state leaks into the next flight.
 */
using System.Numerics;
using PawDojo.Game.Currency;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.Currency;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters
/// because wallet tests share static state such as SaveStore.
/// </summary>
[Collection(WalletCollection.Name)]
public sealed class CoinEffectTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the world exists before the scene objects
    /// below are created. xUnit builds a new instance of the class for each test, so no wallet is
    /// carried over.
    /// </summary>
    private readonly WalletWorld world = new();
    private readonly CurrencyManager wallet;
    private readonly SceneObject goldCounter = new("GoldCounter");
    private readonly SceneObject effectLayer = new("EffectLayer");

    public CoinEffectTests()
    {
        wallet = world.StartWallet();
        // The counter sits eight units above the origin, where most effects start, so the coins
        // have a distance to cover.
        goldCounter.Transform.Position = new Vector3(0f, 8f, 0f);
        // The same object fills all five target slots of these two calls, which lets the scale
        // test expect one target whatever the currency.
        wallet.SetCurrencyTransform(goldCounter, goldCounter, goldCounter);
        wallet.SetCurrencyTransform2(goldCounter, goldCounter);
        wallet.SetEffectTransform(effectLayer);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Returned effects stay in the scene as inactive objects, so the filter is what separates
    /// coins in flight from pooled ones.
    /// </summary>
    private IEnumerable<CoinParticleSystem> ActiveEffects =>
        world.Host.Engine.Scenes.FindObjectsByType<CoinParticleSystem>().Where(c => c.IsActiveAndEnabled);

    private int ActiveBursts =>
        world.Host.Engine.Scenes.FindObjectsByType<DestinationParticleSystem>().Count(d => d.IsActiveAndEnabled);

    [Fact]
    public void A_gold_gain_flies_at_most_five_coins_and_the_first_arrival_sounds_and_bursts_once()
    {
        Assert.True(wallet.TryUpdateCurrency(CurrencyType.Gold, 500, new Vector3(0f, 0f, 0f)));
        var effect = Assert.Single(ActiveEffects);
        Assert.Equal(5, effect.particleSystem!.ParticleCount);
        var finished = false;
        // The subscription comes before time runs, so the end of the flight cannot be missed.
        effect.OnFinished += _ => finished = true;

        world.Host.RunUntil(() => finished, 600);

        Assert.Empty(ActiveEffects);
        Assert.Equal(1, world.Played(CoinParticleSystem.ArrivalSound));
        Assert.Equal(1, ActiveBursts);
        Assert.Equal(1, world.LogSink.Count("마지막 재화 획득"));
        // The burst outlives the coin effect: it is still active on arrival and must be gone 5.1
        // seconds later.
        world.Host.RunSeconds(5.1);
        Assert.Equal(0, ActiveBursts);
    }

    [Fact]
    public void An_effect_returned_while_its_homing_is_pending_never_homes()
    {
        var effect = wallet.PlayCurrencyEffect(goldCounter, Vector3.Zero, "coin", 1f, false)!;
        // Half a second is still within the spread; the drag test below finds an effect homing
        // after 1.1 seconds. The two further seconds pass that moment, so a start left pending
        // would show up.
        world.Host.RunSeconds(0.5);
        wallet.FactoryManager.ReturnObject(effect);
        world.Host.RunSeconds(2);
        Assert.False(effect.IsHoming);
        Assert.False(effect.particleReachedbool);
    }

    [Fact]
    public void Coins_that_all_expire_before_arriving_still_return_the_effect()
    {
        var effect = wallet.PlayCurrencyEffect(goldCounter, Vector3.Zero, "coin", 1f, false)!;
        // With both limits at 1.2 seconds each coin has the same lifetime. The emitter is cleared
        // and played again because the coins already in the air were emitted with the old one. At
        // a speed of 0.1 they cannot cross eight units before they expire, so the effect has to
        // end without an arrival.
        effect.particleSystem!.StartLifetimeMin = effect.particleSystem.StartLifetimeMax = 1.2f;
        effect.particleSystem.Stop(clear: true);
        effect.particleSystem.Play();
        effect.maxSpeed = 0.1f;
        effect.speed = 0.1f;
        world.Host.RunSeconds(3);
        Assert.False(effect.SceneObject.ActiveSelf);
        Assert.False(effect.particleReachedbool);
        Assert.Equal(0, world.Played(CoinParticleSystem.ArrivalSound));
    }

    [Fact]
    public void An_effect_with_no_live_particle_when_homing_starts_is_returned()
    {
        var effect = wallet.PlayCurrencyEffect(goldCounter, Vector3.Zero, "coin", 1f, false)!;
        // A limit of zero only shows after the restart, which clears the coins already emitted and
        // lets no new ones appear.
        effect.particleSystem!.MaxParticles = 0;
        effect.particleSystem.Stop(clear: true);
        effect.particleSystem.Play();
        Assert.Equal(0, effect.particleSystem.ParticleCount);
        world.Host.RunSeconds(1.2);
        Assert.False(effect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_spread_slows_down_until_the_coins_home_and_the_next_flight_slows_again()
    {
        var effect = wallet.PlayCurrencyEffect(goldCounter, Vector3.Zero, "coin", 1f, false)!;
        var emitter = effect.particleSystem!;
        var spreadDrag = emitter.Drag;
        Assert.True(spreadDrag > 0f);

        world.Host.RunSeconds(1.1);
        Assert.True(effect.IsHoming);
        Assert.Equal(0f, emitter.Drag);

        wallet.FactoryManager.ReturnObject(effect);
        // The object is switched on directly, without the wallet's set-up of a new flight, so the
        // drag has to be back through the return and reactivation alone.
        effect.SceneObject.SetActive(true);
        Assert.Equal(spreadDrag, emitter.Drag);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void A_particle_on_the_target_gets_zero_velocity_and_counts_as_arrived()
    {
        var effect = wallet.PlayCurrencyEffect(goldCounter, Vector3.Zero, "coin", 1f, false)!;
        effect.StartMovingToTarget();
        var buffer = new Particle[5];
        var n = effect.particleSystem!.GetParticles(buffer);
        for (var i = 0; i < n; i++)
        {
            // A coin exactly on the target has a direction of zero length, which a plain
            // Vector3.Normalize would turn into NaN.
            buffer[i].Position = goldCounter.Transform.Position;
        }
        effect.particleSystem.SetParticles(buffer, n);
        // Homing is started again after the delay is set to zero, so the timers begin from the new
        // value. The first step below uses them up and the second can then count the arrival.
        effect.absorptionDelay = 0f;
        effect.StartMovingToTarget();
        effect.SteerParticles(n, goldCounter.Transform.Position, 1f / 60f); // timers run out
        effect.SteerParticles(n, goldCounter.Transform.Position, 1f / 60f);
        Assert.True(effect.particleReachedbool);
        Assert.True(effect.allParticlesReachedbool);
        Assert.False(effect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_homing_speed_ramps_from_five_to_twenty_at_ten_per_second_squared()
    {
        // Starting 1000 units below the origin keeps the coins far from the target: even at 20
        // units per second, two seconds cover only 40.
        var effect = wallet.PlayCurrencyEffect(goldCounter, new Vector3(0f, -1000f, 0f), "coin", 1f, false)!;
        effect.absorptionDelay = 0f;
        effect.StartMovingToTarget();
        var target = goldCounter.Transform.Position;
        // This step only runs the timers out and is not recorded. The first recorded step then
        // gives 5 + 10 × 0.1 = 6, the fifth 10 and the fifteenth 20, where the speed stays.
        effect.SteerParticles(5, target, 0.1f);
        var speeds = new List<float>();
        for (var step = 0; step < 20; step++)
        {
            effect.SteerParticles(5, target, 0.1f);
            speeds.Add(effect.SpeedOf(0));
        }
        Assert.Equal(6f, speeds[0], 3);
        Assert.Equal(10f, speeds[4], 3);
        Assert.Equal(20f, speeds[14], 3);
        Assert.Equal(20f, speeds[19], 3);
    }

    [Fact]
    public void A_gold_flight_after_a_dango_flight_keeps_its_animation()
    {
        wallet.TryUpdateCurrency(CurrencyType.NinjaDango, 5, Vector3.Zero);
        var dango = Assert.Single(ActiveEffects);
        Assert.False(dango.particleSystem!.TextureSheetAnimation);
        wallet.FactoryManager.ReturnObject(dango);
        // None of the twelve gold effects is returned in between, so the factory has to hand out
        // the former dango object among them, as the last assertion confirms.
        for (var i = 0; i < 12; i++)
        {
            wallet.TryUpdateCurrency(CurrencyType.Gold, 1, Vector3.Zero);
        }
        Assert.All(ActiveEffects, e => Assert.True(e.particleSystem!.TextureSheetAnimation));
        Assert.Contains(dango, ActiveEffects);
    }

    [Theory]
    [InlineData(CurrencyType.Gold, 1f)]
    [InlineData(CurrencyType.Gem, 1f)]
    [InlineData(CurrencyType.Prestige, 1.25f)]
    [InlineData(CurrencyType.NinjaStone, 1.5f)]
    [InlineData(CurrencyType.NinjaDango, 1f)]
    public void Each_currency_flies_at_its_own_scale(CurrencyType type, float scale)
    {
        wallet.TryUpdateCurrency(type, 3, new Vector3(2f, 3f, 0f));
        var effect = Assert.Single(ActiveEffects);
        // The scale applies to x and y only; z stays at 1.
        Assert.Equal(new Vector3(scale, scale, 1f), effect.SceneObject.Transform.LocalScale);
        Assert.Equal(new Vector3(2f, 3f, 0f), effect.startTransform!.Transform.Position);
        Assert.Same(goldCounter, effect.targetTransform);
    }
}

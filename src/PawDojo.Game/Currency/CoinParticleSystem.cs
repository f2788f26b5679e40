/*
 * Drives one flight of a pooled coin effect. OnEnable clears the state of the previous flight and
 * schedules StartMovingToTarget, while whoever took the effect from the pool sets the target and
 * plays the emitter. StartMovingToTarget creates the per-particle timers, flags and speeds; while
 * those arrays are null, LateTick does nothing. From then on LateTick copies the particles out of
 * the emitter, lets SteerParticles change them and writes them back each frame. Both endings, last
 * arrival and no particle left, meet in FinishIfNotFinished, and disabling the object stops the
 * emitter and cancels a pending start.
 */
using System.Numerics;
using PawDojo.Game.Bramble;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.Timing;

namespace PawDojo.Game.Currency;

/// <summary>
/// Steers the particles of a coin effect: after the spread each particle waits a random moment, then accelerates
/// toward the HUD target; the first arrival sounds and bursts, the last returns the effect to its pool. An effect
/// whose particles all died before arriving is returned as well. The particles live in the emitter on the
/// <see cref="startTransform"/> object; its drag slows the spread and is off while the coins home.
/// </summary>
public sealed class CoinParticleSystem : Component
{
    /// <summary>
    /// Compared with a squared length, so 0.25 means a particle arrives within 0.5 world units of
    /// the target.
    /// </summary>
    public const float ArrivalDistanceSquared = 0.25f;
    public const string ArrivalSound = "SFX_GetCurrencyEffectSound";

    /// <summary>
    /// Buffer for the emitter's particles, kept between flights; the three arrays below use the
    /// same indices and are dropped at every start.
    /// </summary>
    private Particle[]? particles;
    private float[]? particleTimers;
    private bool[]? particleToTargetFlags;
    private float[]? particleSpeeds;
    /// <summary>
    /// The emitter's own drag, read once in Prepare, because homing sets the live value to 0 and
    /// the next flight has to restore it.
    /// </summary>
    private float spreadDrag;
    /// <summary>
    /// Stays set for the rest of the flight, so that LateTick can tell an emitter that has run out
    /// from one that was never started.
    /// </summary>
    private bool played;

    public SceneObject? startTransform { get; set; }

    public SceneObject? targetTransform { get; set; }

    public float speed { get; set; } = 5f;

    public float maxSpeed { get; set; } = 20f;

    public float acceleration { get; set; } = 10f;

    public float spreadDuration { get; set; } = 1f;

    public float absorptionDelay { get; set; } = 0.5f;

    public ParticleEmitter? particleSystem { get; private set; }

    public bool particleReachedbool { get; private set; }

    public bool allParticlesReachedbool { get; private set; }

    public int remainingParticles { get; private set; }

    /// <summary>True once homing has begun for this flight.</summary>
    public bool IsHoming { get; private set; }

    /// <summary>Raised when the effect goes back to its pool (tests and screens that drive the effect themselves).</summary>
    public event Action<CoinParticleSystem>? OnFinished;

    protected override void Awake() => Prepare();

    protected override void OnEnable() => HandleEnable();

    protected override void OnDisable() => HandleDisable();

    protected override void LateUpdate() => LateTick();

    private void Prepare()
    {
        particleSystem = GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        spreadDrag = particleSystem?.Drag ?? 0f;
    }

    /// <summary>
    /// Clearing comes before scheduling, so the new flight cannot see old timers or flags. With a
    /// spreadDuration of zero or less, homing starts within this call instead of through Invoke.
    /// </summary>
    private void HandleEnable()
    {
        InitializeParticleSystem();
        if (spreadDuration > 0f)
        {
            Invoke(nameof(StartMovingToTarget), spreadDuration);
        }
        else
        {
            StartMovingToTarget();
        }
    }

    private void HandleDisable() => ResetParticleSystem();

    public void InitializeParticleSystem()
    {
        if (particleSystem is not null)
        {
            particleSystem.SimulationSpace = ParticleSimulationSpace.World;
            particleSystem.Stop(clear: true);
            particleSystem.Drag = spreadDrag;
        }
        played = false;
        // Null arrays mark that homing has not begun; LateTick returns early until
        // StartMovingToTarget creates them again.
        particleTimers = null;
        particleToTargetFlags = null;
        particleSpeeds = null;
        particleReachedbool = false;
        allParticlesReachedbool = false;
        IsHoming = false;
    }

    public void ResetParticleSystem()
    {
        particleSystem?.Stop(clear: true);
        // Without this, a start scheduled for an interrupted flight could still fire after the
        // object is reused and cut the next spread short.
        CancelInvoke(nameof(StartMovingToTarget));
        IsHoming = false;
    }

    /// <summary>
    /// Arrays grow when too short and are otherwise reused. A replaced array starts at zero, as the
    /// old contents are not copied.
    /// </summary>
    public void EnsureParticleArraySize(int maxParticles)
    {
        if (particles is null || particles.Length < maxParticles)
        {
            particles = new Particle[maxParticles];
        }
        if (particleTimers is null || particleTimers.Length < maxParticles)
        {
            particleTimers = new float[maxParticles];
        }
        if (particleToTargetFlags is null || particleToTargetFlags.Length < maxParticles)
        {
            particleToTargetFlags = new bool[maxParticles];
        }
        if (particleSpeeds is null || particleSpeeds.Length < maxParticles)
        {
            particleSpeeds = new float[maxParticles];
        }
    }

    public void StartMovingToTarget()
    {
        // The delayed call may find no emitter or a disabled effect; it then leaves the arrays
        // null, so no steering follows.
        if (particleSystem is null || !IsActiveAndEnabled)
        {
            return;
        }
        EnsureParticleArraySize(particleSystem.MaxParticles);
        var n = particleSystem.GetParticles(particles!);
        remainingParticles = n;
        particleSystem.Drag = 0f;
        for (var i = 0; i < n; i++)
        {
            // Each particle draws its own wait, so the coins leave one after another. With the
            // default delay of 0.5 the upper bound is about 0.4999995, just under the full delay;
            // a delay of zero or less gives no wait.
            particleTimers![i] = absorptionDelay > 0f ? GameRandom.Range(0f, absorptionDelay * 0.999999f) : 0f;
            particleToTargetFlags![i] = false;
            particleSpeeds![i] = speed;
        }
        IsHoming = true;
    }

    private void LateTick()
    {
        // Runs in LateUpdate. The particle count is read afresh from the emitter each frame, so
        // remainingParticles also falls when particles die on the way.
        if (particleSystem is null)
        {
            return;
        }
        // The emitter stops playing once its last particle is gone, so remember that this flight was played at all.
        played |= particleSystem.IsPlaying;
        if (!played || particleTimers is null || particleToTargetFlags is null || particleSpeeds is null)
        {
            return;
        }
        EnsureParticleArraySize(particleSystem.MaxParticles);
        var n = particleSystem.GetParticles(particles!);
        remainingParticles = n;
        if (n == 0)
        {
            // Every particle died before arriving (or none was alive when homing began): finish anyway.
            FinishIfNotFinished();
            return;
        }
        // Looked up every frame, so the coins follow a target that moves; without a target they
        // fly to the world origin.
        var target = targetTransform is null ? Vector3.Zero : HudTarget.WorldPosition(targetTransform);
        SteerParticles(n, target, GameTime.DeltaTime);
        particleSystem.SetParticles(particles!, n);
    }

    /// <summary>One steering step over the first <paramref name="n"/> buffered particles.</summary>
    internal void SteerParticles(int n, Vector3 target, float dt)
    {
        var buffer = particles!;
        for (var i = 0; i < n; i++)
        {
            // A waiting particle keeps its spread velocity. The step in which its timer runs out
            // only sets the flag, so steering begins with the next step.
            if (!particleToTargetFlags![i])
            {
                particleTimers![i] -= dt;
                if (particleTimers[i] <= 0f)
                {
                    particleToTargetFlags[i] = true;
                }
                continue;
            }
            var p = buffer[i];
            var offset = target - p.Position;
            var distance = offset.Length();
            // Dividing by a length of almost zero would give NaN or huge components, so a particle
            // on top of the target gets no direction.
            var direction = distance > 0.00001f ? offset / distance : Vector3.Zero;
            // Speed grows linearly up to the cap: with the defaults and a step of 0.02 seconds, 5
            // becomes 5.2, and 20 is reached after about 1.5 seconds.
            particleSpeeds![i] = MathF.Min(particleSpeeds[i] + acceleration * dt, maxSpeed);
            p.Velocity = direction * particleSpeeds[i];
            // Tests the position at the start of this step, before the new velocity has moved the
            // particle.
            if ((p.Position - target).LengthSquared() < ArrivalDistanceSquared)
            {
                // The flag is set before the call, so sound and burst happen once per flight even
                // if several particles arrive in the same step.
                if (!particleReachedbool)
                {
                    particleReachedbool = true;
                    OnParticleReachedTarget();
                }
                // Ends the particle by its lifetime; the emitter learns of it when LateTick writes
                // the buffer back.
                p.RemainingLifetime = 0f;
                remainingParticles--;
                if (remainingParticles <= 0 && !allParticlesReachedbool)
                {
                    // The return skips the store at the end of the loop, yet LateTick still writes
                    // the buffer back, so the zero lifetime has to be stored here.
                    buffer[i] = p;
                    allParticlesReachedbool = true;
                    OnAllParticlesReachedTarget();
                    return;
                }
            }
            buffer[i] = p;
        }
    }

    /// <summary>The current speed of a buffered particle (for inspection).</summary>
    public float SpeedOf(int index) => particleSpeeds is { } speeds && index < speeds.Length ? speeds[index] : 0f;

    public void OnParticleReachedTarget()
    {
        Log.Info("첫 번째 재화 획득");
        SoundManager.Instance.PlaySFX(ArrivalSound, 1f);
        var manager = CurrencyManager.Instance;
        var burst = manager.FactoryManager?.GetObject<DestinationParticleSystem>();
        // The sound has already played at this point; without a burst from the pool just the
        // visual part is left out.
        if (burst is null)
        {
            return;
        }
        if (manager.EffectTransform is { } parent)
        {
            burst.SceneObject.SetParent(parent, worldPositionStays: true);
        }
        if (targetTransform is not null)
        {
            // Set after the parent change, so that the burst ends up on the target whatever its
            // place in the new parent.
            burst.SceneObject.Transform.Position = HudTarget.WorldPosition(targetTransform);
        }
    }

    public void OnAllParticlesReachedTarget()
    {
        Log.Info("마지막 재화 획득");
        FinishIfNotFinished();
    }

    private void FinishIfNotFinished()
    {
        // Also set when no particle arrived, so this flag means that the flight has ended. An
        // object that is already inactive is not returned or reported a second time.
        allParticlesReachedbool = true;
        if (!SceneObject.ActiveSelf)
        {
            return;
        }
        // isInstance is checked first, so that Instance is not touched when no manager exists.
        // Without a matching factory the object is just switched off.
        var factories = CurrencyManager.isInstance ? CurrencyManager.Instance.FactoryManager : null;
        if (factories is not null && factories.HasFactory<CoinParticleSystem>())
        {
            factories.ReturnObject(this);
        }
        else
        {
            SceneObject.SetActive(false);
        }
        OnFinished?.Invoke(this);
    }
}

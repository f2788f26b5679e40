/*
 * Builds two particle templates in code, a coin burst and a small sparkle for the arrival point,
 * and hands them to the factory registry. Register is the entry point: it creates a template only
 * when the registry has no factory for its type, so repeated calls add no further scene objects.
 * Both templates share CoinDrawOrder, and their sprites come from the atlas by name.
 */
using PawDojo.Game.Modules;
using PawDojo.Game.Units.Factories;
using PawDojo.Runtime.Animation;
using PawDojo.Runtime.Rendering;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Currency;

/// <summary>Builds the coin effect and arrival burst templates and registers them with the shared factories.</summary>
public static class CoinEffectTemplates
{
    /// <summary>Over the world's sprites, under the interface canvas.</summary>
    public const int CoinDrawOrder = 900;

    /// <summary>
    /// The frame number is appended from 0, so the atlas names run from coin_fly_0 to coin_fly_3.
    /// </summary>
    public const string SpinFramePrefix = "coin_fly_";

    public const int SpinFrameCount = 4;

    public static CoinParticleSystem CreateCoinTemplate(SceneObject? parent)
    {
        var root = new SceneObject(nameof(CoinParticleSystem));
        root.SetParent(parent);
        var start = new SceneObject("Start");
        start.SetParent(root);
        // A burst that spreads out all round and slows down; the coins spin unless a flight switches the sheet off.
        start.AddComponent<ParticleEmitter>(e =>
        {
            // Enabling the object must not fire the burst; it has to be started explicitly.
            e.PlayOnEnable = false;
            // In world space, coins already in the air stay on their own paths when the effect
            // object moves.
            e.SimulationSpace = ParticleSimulationSpace.World;
            e.Duration = 1f;
            e.MaxParticles = CurrencyManager.CoinEffectMaxParticles;
            // The burst is as large as the particle cap, so all of its coins fit at once; change
            // both together.
            e.Bursts.Add(new ParticleBurst(0f, CurrencyManager.CoinEffectMaxParticles));
            e.StartLifetimeMin = e.StartLifetimeMax = 3f;
            e.StartSpeedMin = 1.2f;
            e.StartSpeedMax = 3f;
            e.Drag = 2.5f;
            e.StartSizeMin = e.StartSizeMax = CurrencyManager.CoinParticleSize;
            e.DrawOrder = CoinDrawOrder;
            e.SheetFrames = SpinFrames();
        });
        // The emitter sits on the child, so the component is given that child as its start point
        // and the root can stay where it is.
        return root.AddComponent<CoinParticleSystem>(c => c.startTransform = start);
    }

    public static DestinationParticleSystem CreateDestinationTemplate(SceneObject? parent)
    {
        var root = new SceneObject(nameof(DestinationParticleSystem));
        root.SetParent(parent);
        // A small sparkle at the counter, following it wherever it is placed.
        root.AddComponent<ParticleEmitter>(e =>
        {
            // Sparks live 0.35 to 0.55 seconds, well past this 0.1 second emission, so the object
            // has to outlast the duration for them to fade out.
            e.Duration = 0.1f;
            e.MaxParticles = 8;
            e.Bursts.Add(new ParticleBurst(0f, 8));
            e.StartLifetimeMin = 0.35f;
            e.StartLifetimeMax = 0.55f;
            e.StartSpeedMin = 0.8f;
            e.StartSpeedMax = 1.6f;
            e.Drag = 3f;
            e.StartSizeMin = 0.12f;
            e.StartSizeMax = 0.2f;
            e.EndSizeMultiplier = 0.2f;
            e.EndColor = new ColorRgba(1f, 1f, 1f, 0f);
            e.DrawOrder = CoinDrawOrder;
            e.Sprite = AtlasSprites.Lookup("sparkle");
        });
        return root.AddComponent<DestinationParticleSystem>();
    }

    /// <summary>Registers both templates once per registry.</summary>
    public static void Register(FactoryManager factories, SceneObject? templateParent)
    {
        if (!factories.HasFactory<CoinParticleSystem>())
        {
            factories.RegisterFactory(CreateCoinTemplate(templateParent));
        }
        if (!factories.HasFactory<DestinationParticleSystem>())
        {
            factories.RegisterFactory(CreateDestinationTemplate(templateParent));
        }
    }

    /// <summary>
    /// A frame missing from the atlas is skipped and the order of the rest is kept, so the list can
    /// be shorter than SpinFrameCount, or empty.
    /// </summary>
    private static List<Sprite> SpinFrames()
    {
        var frames = new List<Sprite>(SpinFrameCount);
        for (var i = 0; i < SpinFrameCount; i++)
        {
            if (AtlasSprites.Lookup(SpinFramePrefix + i) is { } frame)
            {
                frames.Add(frame);
            }
        }
        return frames;
    }
}

using PawDojo.Game.Units.Factories;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Currency;

/// <summary>Builds the coin effect and arrival burst templates and registers them with the shared factories.</summary>
public static class CoinEffectTemplates
{
    public static CoinParticleSystem CreateCoinTemplate(SceneObject? parent)
    {
        var root = new SceneObject(nameof(CoinParticleSystem));
        root.SetParent(parent);
        var start = new SceneObject("Start");
        start.SetParent(root);
        root.AddComponent<CoinParticleEmitter>(e => e.emissionPoint = start);
        return root.AddComponent<CoinParticleSystem>(c => c.startTransform = start);
    }

    public static DestinationParticleSystem CreateDestinationTemplate(SceneObject? parent)
    {
        var root = new SceneObject(nameof(DestinationParticleSystem));
        root.SetParent(parent);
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
}

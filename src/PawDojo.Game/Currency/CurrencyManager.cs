using PawDojo.Game.Units.Factories;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Currency;

/// <summary>The wallet. Its creation hook makes the one shared factory registry.</summary>
public sealed class CurrencyManager : SceneSingleton<CurrencyManager>
{
    public FactoryManager FactoryManager { get; private set; } = null!;

    public bool Referenced { get; private set; }

    protected override bool RegisterInstance()
    {
        if (!base.RegisterInstance())
        {
            return false;
        }
        FactoryManager = new FactoryManager();
        return true;
    }

    public void RegisterReference() => Referenced = true;

    /// <summary>Fly-to targets of prestige, gold and gem gains (the top bar's labels).</summary>
    public void SetCurrencyTransform(SceneObject? prestige, SceneObject? gold, SceneObject? gem)
    {
        PrestigeTransform = prestige;
        GoldTransform = gold;
        GemTransform = gem;
    }

    /// <summary>Fly-to targets of ninja-stone and ninja-dango gains.</summary>
    public void SetCurrencyTransform2(SceneObject? stone, SceneObject? dango)
    {
        StoneTransform = stone;
        DangoTransform = dango;
    }

    /// <summary>The layer under which fly-to effects are created.</summary>
    public void SetEffectTransform(SceneObject? effect) => EffectTransform = effect;

    public SceneObject? PrestigeTransform { get; private set; }

    public SceneObject? GoldTransform { get; private set; }

    public SceneObject? GemTransform { get; private set; }

    public SceneObject? StoneTransform { get; private set; }

    public SceneObject? DangoTransform { get; private set; }

    public SceneObject? EffectTransform { get; private set; }
}

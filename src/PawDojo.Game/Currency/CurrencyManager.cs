using PawDojo.Game.Units.Factories;
using PawDojo.Game.Utilities;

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
}

using System.Numerics;

namespace PawDojo.Game.Currency;

public sealed partial class CurrencyManager
{
    private void PlayCurrencyEffectFor(CurrencyType type, Vector3 from)
    {
        _ = type;
        _ = from;
    }
}

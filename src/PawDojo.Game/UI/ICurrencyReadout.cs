using PawDojo.Game.Currency;

namespace PawDojo.Game.UI;

/// <summary>What the top bar reads of the wallet: amounts and their changes.</summary>
public interface ICurrencyReadout
{
    event Action<CurrencyType, long>? OnCurrencyChanged;

    long GetCurrencyValue(CurrencyType type);
}

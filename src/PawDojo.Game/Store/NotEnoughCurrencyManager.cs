using PawDojo.Game.Utilities;
using PawDojo.Runtime.Logging;

namespace PawDojo.Game.Store;

/// <summary>Offers what a refused spend lacks.</summary>
public sealed class NotEnoughCurrencyManager : SceneSingleton<NotEnoughCurrencyManager>
{
    public void NeedCurrency(int currencyType) => Log.Info($"[NotEnoughCurrency] Shortfall offer for currency {currencyType}");
}

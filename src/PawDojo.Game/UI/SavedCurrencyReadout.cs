using System.Globalization;
using PawDojo.Game.Currency;
using PawDojo.Runtime.Storage;

namespace PawDojo.Game.UI;

/// <summary>The amounts the save store holds under "Currency_{0}"; stands in until the wallet binds itself.</summary>
public sealed class SavedCurrencyReadout : ICurrencyReadout
{
    public event Action<CurrencyType, long>? OnCurrencyChanged
    {
        add { }
        remove { }
    }

    public long GetCurrencyValue(CurrencyType type)
    {
        var key = string.Format(CultureInfo.InvariantCulture, "Currency_{0}", type);
        if (!SaveStore.HasKey(key))
        {
            return 0;
        }
        return long.TryParse(SaveStore.Load(key, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) ? amount : 0;
    }
}

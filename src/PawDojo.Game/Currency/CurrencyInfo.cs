namespace PawDojo.Game.Currency;

/// <summary>The authored definition of one currency.</summary>
public struct CurrencyInfo
{
    public int id;
    public CurrencyType type;

    /// <summary>Sprite name of the currency's icon in the sprite atlases.</summary>
    public string? icon;
    public string name;
    public int initAmount;
    public long maxAmount;

    /// <summary>Seconds per regenerated unit.</summary>
    public float regenTime;
    public bool isRegenCurrency;
}

using System.Globalization;

namespace PawDojo.Game.Store.Shop;

/// <summary>The price before a discount: "${0}" of the store's numeric price ÷ (1 − percentage/100), halves to even.</summary>
public sealed class ProductPriceDisplayTextPrevSale : ProductPriceDisplayText
{
    /// <summary>A percent (50 for half price); 0.5 when created.</summary>
    public float _discountPercentage { get; set; } = 0.5f;

    public static string Format(decimal price, float discountPercentage)
    {
        var before = (float)price / (1f - discountPercentage / 100f);
        return string.Format(CultureInfo.InvariantCulture, "${0}", MathF.Round(before, MidpointRounding.ToEven));
    }

    // Waits for the store once, from its first start, not at every activation.
    protected override void OnEnable()
    {
    }

    protected override void Start() => StartRoutine(WaitForStore());

    public override void UpdatePriceText()
    {
        if (Available() is { } product && _priceText is not null) _priceText.Text = Format(product.PriceValue, _discountPercentage);
    }
}

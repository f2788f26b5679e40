using System.Globalization;

namespace PawDojo.Runtime.Storage;

/// <summary>A 64-bit integer saved as its invariant decimal text.</summary>
internal sealed class DecimalTextFormat : IStoredTextFormat
{
    public static readonly DecimalTextFormat Instance = new();

    private DecimalTextFormat()
    {
    }

    public string Format(long bits) => bits.ToString(CultureInfo.InvariantCulture);
}

namespace PawDojo.Runtime.Storage;

/// <summary>
/// One saved value as the memory copy holds it: primitives in place (a write of a number boxes nothing), text as
/// text and records as their JSON text (so later changes to a record object never leak into the copy). A text or
/// record may also be kept as 64 bits and a format that makes its text only when it is read.
/// </summary>
internal readonly struct StoredValue
{
    private readonly long bits;
    private readonly object? payload; // the text, or the IStoredTextFormat of the bits
    private readonly DateTimeKind dateTimeKind;

    private StoredValue(StoredValueKind kind, long bits, object? payload, DateTimeKind dateTimeKind = DateTimeKind.Unspecified)
    {
        Kind = kind;
        this.bits = bits;
        this.payload = payload;
        this.dateTimeKind = dateTimeKind;
    }

    public StoredValueKind Kind { get; }

    public int Int => (int)bits;

    public long Long => bits;

    public float Float => BitConverter.Int32BitsToSingle((int)bits);

    public double Double => BitConverter.Int64BitsToDouble(bits);

    public bool Bool => bits != 0;

    public DateTime DateTime => new(bits, dateTimeKind);

    /// <summary>The text of a String (null allowed) or the JSON of a Record; a formatted value makes new text each time.</summary>
    public string? Text => payload is IStoredTextFormat format ? format.Format(bits) : (string?)payload;

    /// <summary>The value as an object, for log lines and the file's columns (boxes a primitive).</summary>
    public object? Value => Kind switch
    {
        StoredValueKind.Int => Int,
        StoredValueKind.Long => Long,
        StoredValueKind.Float => Float,
        StoredValueKind.Double => Double,
        StoredValueKind.Bool => Bool,
        StoredValueKind.DateTime => DateTime,
        _ => Text,
    };

    public static StoredValue FromInt(int value) => new(StoredValueKind.Int, value, null);

    public static StoredValue FromLong(long value) => new(StoredValueKind.Long, value, null);

    public static StoredValue FromFloat(float value) => new(StoredValueKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static StoredValue FromDouble(double value) => new(StoredValueKind.Double, BitConverter.DoubleToInt64Bits(value), null);

    public static StoredValue FromBool(bool value) => new(StoredValueKind.Bool, value ? 1 : 0, null);

    public static StoredValue FromDateTime(DateTime value) => new(StoredValueKind.DateTime, value.Ticks, null, value.Kind);

    public static StoredValue FromString(string? value) => new(StoredValueKind.String, 0, value);

    public static StoredValue FromRecord(string json) => new(StoredValueKind.Record, 0, json);

    /// <summary>A String holding the decimal text of <paramref name="value"/>.</summary>
    public static StoredValue FromDecimalText(long value) => new(StoredValueKind.String, value, DecimalTextFormat.Instance);

    /// <summary>A Record whose JSON <paramref name="format"/> makes from <paramref name="bits"/>.</summary>
    public static StoredValue FromPackedRecord(long bits, IStoredTextFormat format) => new(StoredValueKind.Record, bits, format);
}

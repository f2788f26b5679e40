namespace PawDojo.Runtime.Storage;

/// <summary>
/// A record type whose saved fields fit in 64 bits. <see cref="SaveStore.SavePacked{T}"/> keeps the packed bits in
/// the memory copy and the record's JSON text is made only when something reads it (the flush to the file), so a
/// frequent save allocates nothing; the file holds exactly what saving the record itself would write.
/// </summary>
public abstract class PackedRecordFormat<T> : IStoredTextFormat where T : class
{
    /// <summary>Packs the record; false when one of its values does not fit (it is then saved as a plain record).</summary>
    public abstract bool TryPack(T record, out long bits);

    /// <summary>A new record holding the values <see cref="TryPack"/> packed.</summary>
    public abstract T Unpack(long bits);

    string IStoredTextFormat.Format(long bits) => StoredValueConverter.RecordJson(Unpack(bits));
}

namespace PawDojo.Runtime.Storage;

/// <summary>The type a value was saved as; kept beside the value in the save file.</summary>
internal enum StoredValueKind
{
    Int,
    Long,
    Float,
    Double,
    Bool,
    String,
    DateTime,

    /// <summary>Any other type, kept as JSON text.</summary>
    Record,
}

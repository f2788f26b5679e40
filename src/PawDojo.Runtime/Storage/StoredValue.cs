namespace PawDojo.Runtime.Storage;

/// <summary>
/// One saved value as the memory copy holds it: the boxed primitive for the primitive kinds,
/// the JSON text for records (so later changes to a record object never leak into the copy).
/// </summary>
internal readonly record struct StoredValue(StoredValueKind Kind, object? Value);

/*
 * Looks up properties by name and parses their text at each call, whatever type was declared. The
 * typed getters return null both for a missing name and for text that does not parse.
 */
using System.Globalization;

namespace PawDojo.Runtime.Tilemaps;

/// <summary>Custom properties of a map element, kept as their invariant text with the declared type.</summary>
public sealed class MapProperties
{
    private readonly Dictionary<string, (string Type, string Value)> _values;

    /// <summary>
    /// Keeps the caller's dictionary without copying it, so later changes to it would show here.
    /// </summary>
    public MapProperties(Dictionary<string, (string Type, string Value)> values)
    {
        _values = values;
    }

    /// <summary>
    /// One shared instance for elements without properties.
    /// </summary>
    public static MapProperties None { get; } = new(new Dictionary<string, (string, string)>());

    public IEnumerable<string> Names => _values.Keys;

    public bool Has(string name) => _values.ContainsKey(name);

    public string? GetString(string name) => _values.TryGetValue(name, out var v) ? v.Value : null;

    public int? GetInt(string name) =>
        _values.TryGetValue(name, out var v) && int.TryParse(v.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)
            ? i
            : null;

    public float? GetFloat(string name) =>
        _values.TryGetValue(name, out var v) && float.TryParse(v.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
            ? f
            : null;

    /// <summary>
    /// Letter case is ignored, so the loader's "True" parses; "1" gives null.
    /// </summary>
    public bool? GetBool(string name) =>
        _values.TryGetValue(name, out var v) && bool.TryParse(v.Value, out var b) ? b : null;
}

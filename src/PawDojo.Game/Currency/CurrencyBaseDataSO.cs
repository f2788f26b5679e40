/*
 * Turns the currency definitions from JSON text into an array of CurrencyInfo. Parse opens the
 * document and walks the "currencies" array in order, and ReadEntry checks and converts one
 * element. The first bad entry stops the whole read with an InvalidDataException, so a caller gets
 * either the complete list or none.
 */
using System.Text.Json;

namespace PawDojo.Game.Currency;

/// <summary>The currency definitions asset: one <see cref="CurrencyInfo"/> per currency, in authored order.</summary>
public sealed class CurrencyBaseDataSO
{
    public const string Address = "CurrencyBaseData";
    public const string ContentFile = "data/CurrencyBaseData.json";

    public CurrencyInfo[] currencies = Array.Empty<CurrencyInfo>();

    public CurrencyInfo[] Currencies => currencies;

    /// <summary>Reads the definitions; a broken file or entry fails with its source and entry named.</summary>
    public static CurrencyBaseDataSO Parse(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{source}: not valid JSON: {ex.Message}", ex);
        }
        using (document)
        {
            if (!document.RootElement.TryGetProperty("currencies", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException($"{source}: the \"currencies\" array is missing.");
            }
            // The results hold plain numbers and strings, so they stay usable after the document
            // is disposed.
            var result = new List<CurrencyInfo>();
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                // The position counts from 0, so an error in the third entry names currencies[2].
                result.Add(ReadEntry(entry, $"{source}: currencies[{index}]"));
                index++;
            }
            return new CurrencyBaseDataSO { currencies = result.ToArray() };
        }
    }

    private static CurrencyInfo ReadEntry(JsonElement entry, string where)
    {
        try
        {
            var typeName = entry.GetProperty("type").GetString();
            // Enum.TryParse also accepts numbers, so "1" would pass as a type; the int.TryParse
            // test refuses it. Max is a member of the enum but is not accepted as a currency, and
            // names must match in case.
            if (!Enum.TryParse<CurrencyType>(typeName, ignoreCase: false, out var type) || type == CurrencyType.Max
                || !Enum.IsDefined(type) || int.TryParse(typeName, out _))
            {
                throw new InvalidDataException($"{where}: unknown currency type \"{typeName}\".");
            }
            // id, initAmount and maxAmount must be present, and a missing one throws. The other
            // fields fall back to null, an empty name, 0 or false.
            var info = new CurrencyInfo
            {
                id = entry.GetProperty("id").GetInt32(),
                type = type,
                icon = entry.TryGetProperty("icon", out var icon) ? icon.GetString() : null,
                name = entry.TryGetProperty("name", out var name) ? name.GetString() ?? "" : "",
                initAmount = entry.GetProperty("initAmount").GetInt32(),
                maxAmount = entry.GetProperty("maxAmount").GetInt64(),
                regenTime = entry.TryGetProperty("regenTime", out var regen) ? regen.GetSingle() : 0f,
                isRegenCurrency = entry.TryGetProperty("isRegenCurrency", out var isRegen) && isRegen.GetBoolean(),
            };
            // A missing regenTime has been read as 0 and is caught here, as regeneration divides
            // by it. The negated form refuses NaN as well.
            if (info.isRegenCurrency && !(info.regenTime > 0))
            {
                throw new InvalidDataException($"{where}: a regenerating currency needs a regenTime above 0.");
            }
            return info;
        }
        catch (Exception ex) when (ex is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // Covers a missing property, a value of the wrong JSON kind and a number that does not
            // fit its type. The InvalidDataExceptions thrown above are not in the filter and pass
            // through with their own message.
            throw new InvalidDataException($"{where}: {ex.Message}", ex);
        }
    }
}

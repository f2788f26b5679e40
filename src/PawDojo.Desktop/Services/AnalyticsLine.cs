using System.Text.Json.Serialization;

namespace PawDojo.Desktop.Services;

/// <summary>One line of the analytics file.</summary>
public sealed record AnalyticsLine([property: JsonPropertyName("time")] string Time, [property: JsonPropertyName("event")] string Event);

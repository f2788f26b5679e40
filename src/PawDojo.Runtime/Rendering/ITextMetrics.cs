using System.Numerics;

namespace PawDojo.Runtime.Rendering;

/// <summary>Measures text so layout works headless and matches the host's drawing.</summary>
public interface ITextMetrics
{
    Vector2 Measure(FontHandle font, float size, string text);

    float LineHeight(FontHandle font, float size);
}

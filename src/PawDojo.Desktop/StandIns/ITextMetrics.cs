using System.Numerics;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.UI;

// Temporary stand-in until the runtime core lands.
public interface ITextMetrics
{
    Vector2 Measure(FontHandle font, float size, string text);

    float LineHeight(FontHandle font, float size);
}

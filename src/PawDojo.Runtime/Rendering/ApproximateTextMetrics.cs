/*
 * Estimates text size without a real font: Measure adds up per-character advances scaled by size,
 * and the font handle is ignored throughout.
 */
using System.Numerics;

namespace PawDojo.Runtime.Rendering;

/// <summary>Headless metrics: a fixed advance per character, wide for Hangul, kana and kanji.</summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    public Vector2 Measure(FontHandle font, float size, string text)
    {
        var width = 0f;
        // At size 20, "a b" measures (0.55 + 0.3 + 0.55) * 20 = 28 wide and 25 high; a newline
        // adds width, not a line.
        foreach (var ch in text)
        {
            width += Advance(ch) * size;
        }
        return new Vector2(width, LineHeight(font, size));
    }

    public float LineHeight(FontHandle font, float size) => size * 1.25f;

    private static float Advance(char ch) => ch switch
    {
        >= '\u1100' and <= '\u11FF' => 1f,
        >= '\u3000' and <= '\u9FFF' => 1f,
        >= '\uAC00' and <= '\uD7AF' => 1f,
        >= '\uFF00' and <= '\uFFEF' => 1f,
        ' ' => 0.3f,
        _ => 0.55f,
    };
}

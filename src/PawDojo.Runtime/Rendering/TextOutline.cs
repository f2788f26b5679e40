using System.Numerics;

namespace PawDojo.Runtime.Rendering;

/// <summary>A rim around text: the text drawn in the rim colour at eight offsets around its place, before the text itself.</summary>
public static class TextOutline
{
    private static readonly Vector2[] Directions =
    {
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7071f, -0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, 0.7071f),
    };

    public static void AddTextOutline(this DrawList list, FontHandle font, float size, string text, Vector2 topLeft, ColorRgba color, float width)
    {
        if (!(width > 0f) || color.A <= 0f)
        {
            return;
        }
        foreach (var direction in Directions)
        {
            list.AddText(font, size, text, topLeft + direction * width, color);
        }
    }
}

using System.Numerics;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI;

/// <summary>The anchors that keep a full-screen panel inside the safe area, as fractions of the screen.</summary>
public static class SafeAreaMath
{
    /// <summary>Anchors (min, max) for a safe area in pixels (y up from the bottom), or none when any would be negative.</summary>
    public static (Vector2 Min, Vector2 Max)? Anchors(RectF safeArea, int screenWidth, int screenHeight, bool conformX = true, bool conformY = true)
    {
        var x = conformX ? safeArea.X : 0f;
        var w = conformX ? safeArea.Width : screenWidth;
        var y = conformY ? safeArea.Y : 0f;
        var h = conformY ? safeArea.Height : screenHeight;
        if (screenWidth < 1 || screenHeight < 1)
        {
            return null;
        }
        var min = new Vector2(x / screenWidth, y / screenHeight);
        var max = new Vector2((x + w) / screenWidth, (y + h) / screenHeight);
        return min.X >= 0 && min.Y >= 0 && max.X >= 0 && max.Y >= 0 ? (min, max) : null;
    }
}

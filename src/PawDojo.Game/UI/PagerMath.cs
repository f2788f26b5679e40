namespace PawDojo.Game.UI;

/// <summary>Page positions, the page a drag ends on and the snap easing of the tab pager.</summary>
public static class PagerMath
{
    public static float[] Positions(int tabSize)
    {
        if (tabSize < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(tabSize), tabSize, "A pager needs at least two pages.");
        }
        var distance = 1f / (tabSize - 1);
        return Enumerable.Range(0, tabSize).Select(i => distance * i).ToArray();
    }

    /// <summary>The page whose position is nearest to <paramref name="value"/>; the lower index wins a tie.</summary>
    public static int Nearest(float[] positions, float value)
    {
        var best = 0;
        for (var i = 1; i < positions.Length; i++)
        {
            if (MathF.Abs(positions[i] - value) < MathF.Abs(positions[best] - value))
            {
                best = i;
            }
        }
        return best;
    }

    /// <summary>Ease-out cubic of the elapsed fraction, clamped to [0, 1].</summary>
    public static float EaseOutCubic(float x)
    {
        var t = Math.Clamp(x, 0f, 1f);
        var rest = 1f - t;
        return 1f - rest * rest * rest;
    }
}

using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI;

/// <summary>The screen as the safe-area panel sees it: its safe area in pixels (y up from the bottom), size and orientation.</summary>
public readonly record struct DeviceScreen(RectF SafeArea, int Width, int Height, ScreenOrientation Orientation)
{
    /// <summary>On the desktop the safe area is the whole window's canvas and the orientation is fixed.</summary>
    public static DeviceScreen Desktop()
    {
        var canvas = Engine.Current?.Canvas ?? CanvasInfo.Reference;
        var width = (int)MathF.Round(canvas.Width);
        var height = (int)MathF.Round(canvas.Height);
        return new DeviceScreen(new RectF(0f, 0f, width, height), width, height, ScreenOrientation.Portrait);
    }
}

namespace PawDojo.Runtime.UI;

public enum CanvasRenderMode
{
    /// <summary>Covers the whole canvas; drawn above the world.</summary>
    ScreenSpace,

    /// <summary>Placed in the world at its object's position (world widgets); drawn above the world, below screen canvases.</summary>
    WorldSpace,
}

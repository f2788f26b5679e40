using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.UI;

/// <summary>Clips the drawing and the touches of the object's children to its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}

using System.Numerics;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Runtime.UI;

/// <summary>A component that draws itself, and may be hit, inside a canvas at its place in the tree.</summary>
internal interface ICanvasDrawable
{
    bool IsDrawnOnCanvas { get; }

    void DrawOnCanvas(DrawList list, in UiFrame frame, float alpha);

    bool HitOnCanvas(in UiFrame frame, Vector2 point);
}

namespace PawDojo.Runtime.Rendering;

/// <summary>Something that appends to the frame's draw list: the world, then the interface layers.</summary>
public interface IDrawListSource
{
    /// <summary>Lower orders draw first.</summary>
    int DrawOrder { get; }

    void AppendTo(DrawList list, CanvasInfo canvas);
}

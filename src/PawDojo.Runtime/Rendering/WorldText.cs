using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Rendering;

/// <summary>A line of text standing in the world, centred on its object; its size is in world units so it zooms with the map.</summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Font size in world units.</summary>
    public float Size { get; set; } = 0.2f;

    public ColorRgba Color { get; set; } = ColorRgba.FromBytes(0x3B, 0x2A, 0x2A);

    public bool Bold { get; set; }

    protected override void OnEnable()
    {
        if (Engine.Current is { } engine)
        {
            WorldTextLayer.For(engine).Add(this);
        }
    }

    protected override void OnDisable()
    {
        if (Engine.Current is { } engine)
        {
            WorldTextLayer.For(engine).Remove(this);
        }
    }
}

using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Rendering;

/// <summary>Draws a sprite at its object's position, sorted by layer, order, then depth (higher world y behind).</summary>
public class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public ColorRgba Color { get; set; } = ColorRgba.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Added to the object's y for depth sorting, e.g. to sort a building by its footprint's front.</summary>
    public float DepthOffset { get; set; }

    /// <summary>Registration in the world's renderer list; kept by the list for O(1) removal.</summary>
    internal int ListIndex { get; set; } = -1;

    protected override void OnEnable() => SpriteRendererList.Current.Add(this);

    protected override void OnDisable() => SpriteRendererList.Current.Remove(this);
}

using System.Numerics;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Rendering;

/// <summary>
/// An orthographic camera looking at its object's position. <see cref="OrthographicSize"/> is half the visible
/// height in world units. Screen coordinates are canvas pixels with y down.
/// </summary>
public sealed class Camera2D : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public ColorRgba Background { get; set; } = ColorRgba.FromBytes(0x8C, 0xCB, 0x6A);

    public CanvasInfo Canvas { get; set; } = CanvasInfo.Reference;

    private static Camera2D? main;

    /// <summary>The main camera of the current scene runtime; a destroyed camera or one of an earlier engine counts as none.</summary>
    public static Camera2D? Main
    {
        get => main is { } camera && camera.IsAlive() && ReferenceEquals(camera.SceneObject.Runtime, SceneRuntime.Current) ? camera : null;
        set => main = value;
    }

    public float PixelsPerUnit => Canvas.Height / (2f * OrthographicSize);

    public Vector2 WorldToScreen(Vector3 world)
    {
        var center = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector2(
            Canvas.Width * 0.5f + (world.X - center.X) * ppu,
            Canvas.Height * 0.5f - (world.Y - center.Y) * ppu);
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var center = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(
            center.X + (screen.X - Canvas.Width * 0.5f) / ppu,
            center.Y - (screen.Y - Canvas.Height * 0.5f) / ppu,
            0f);
    }

    /// <summary>The visible world rectangle (x, y of the bottom-left corner in world units).</summary>
    public RectF WorldView
    {
        get
        {
            var center = Transform.Position;
            var halfHeight = OrthographicSize;
            var halfWidth = halfHeight * Canvas.Width / Canvas.Height;
            return new RectF(center.X - halfWidth, center.Y - halfHeight, halfWidth * 2f, halfHeight * 2f);
        }
    }

    protected override void Awake()
    {
        Main ??= this;
    }

    protected override void OnDestroy()
    {
        if (Main == this)
        {
            Main = null;
        }
    }
}

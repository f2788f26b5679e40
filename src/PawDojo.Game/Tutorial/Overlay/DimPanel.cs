using System.Numerics;

namespace PawDojo.Game.Tutorial;

/// <summary>One dark panel of the overlay: its centre (y up) and size.</summary>
public readonly record struct DimPanel(Vector2 Centre, Vector2 Size)
{
    public bool Contains(Vector2 point) =>
        MathF.Abs(point.X - Centre.X) <= Size.X / 2f && MathF.Abs(point.Y - Centre.Y) <= Size.Y / 2f;
}

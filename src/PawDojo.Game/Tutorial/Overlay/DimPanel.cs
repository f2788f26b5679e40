using System.Numerics;

namespace PawDojo.Game.Tutorial;

/// <summary>One dark panel of the overlay: its centre (y up) and size.</summary>
public readonly record struct DimPanel(Vector2 Centre, Vector2 Size);

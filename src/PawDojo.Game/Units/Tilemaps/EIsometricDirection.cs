namespace PawDojo.Game.Units.Tilemaps;

/// <summary>Facing of a figure or a waiting line.</summary>
public enum EIsometricDirection
{
    Null = -1,
    TopRight = 0,
    TopLeft = 1,
    BottomRight = 2,
    BottomLeft = 3,
}

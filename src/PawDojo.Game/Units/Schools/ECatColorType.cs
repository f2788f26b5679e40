namespace PawDojo.Game.Units.Schools;

/// <summary>A student's coat.</summary>
public enum ECatColorType
{
    White = 0,
    Brown = 1,
    Black = 2,
}

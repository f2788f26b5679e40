namespace PawDojo.Game.Units.Schools;

/// <summary>Fur colour of a student; also the index of its sprite-library pair.</summary>
public enum ECatColorType
{
    White = 0,
    Brown = 1,
    Black = 2,
}

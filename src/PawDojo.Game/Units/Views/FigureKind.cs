namespace PawDojo.Game.Units.Views;

/// <summary>Which sprite family a figure draws from.</summary>
public enum FigureKind
{
    Student,
    Professor,
}

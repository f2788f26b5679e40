namespace PawDojo.Tools.MapGen;

/// <summary>A cell in layout coordinates (grid cells before the map's offset is applied).</summary>
internal readonly record struct Cell(int X, int Y);

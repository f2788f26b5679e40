namespace PawDojo.Runtime.Tilemaps;

/// <summary>A loaded isometric map: grid, top-level layers in editor order and the map's own properties.</summary>
public sealed class TiledMap
{
    public TiledMap(string source, int width, int height, int tileWidth, int tileHeight, IReadOnlyList<MapLayer> layers, MapProperties properties)
    {
        Source = source;
        Width = width;
        Height = height;
        TileWidth = tileWidth;
        TileHeight = tileHeight;
        Layers = layers;
        Properties = properties;
        Grid = new IsometricGrid(width, height);
    }

    /// <summary>The file the map came from (content-relative), for messages.</summary>
    public string Source { get; }

    public int Width { get; }

    public int Height { get; }

    public int TileWidth { get; }

    public int TileHeight { get; }

    public IsometricGrid Grid { get; }

    public IReadOnlyList<MapLayer> Layers { get; }

    public MapProperties Properties { get; }

    public T? Find<T>(string name) where T : MapLayer =>
        Layers.OfType<T>().FirstOrDefault(l => l.Name == name);
}

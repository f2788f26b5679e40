namespace PawDojo.Runtime.Tilemaps;

/// <summary>A layer of the map: tile layer, object layer or group of layers.</summary>
public abstract class MapLayer
{
    protected MapLayer(string name, MapProperties properties, bool visible)
    {
        Name = name;
        Properties = properties;
        Visible = visible;
    }

    public string Name { get; }

    public MapProperties Properties { get; }

    public bool Visible { get; }

    /// <summary>Names from the map root to this layer joined by '/', for messages.</summary>
    public string Path { get; internal set; } = "";
}

namespace PawDojo.Runtime.Tilemaps;

/// <summary>A group of layers; children keep the editor's order (bottom to top).</summary>
public sealed class GroupLayer : MapLayer
{
    public GroupLayer(string name, MapProperties properties, bool visible, IReadOnlyList<MapLayer> layers)
        : base(name, properties, visible)
    {
        Layers = layers;
    }

    public IReadOnlyList<MapLayer> Layers { get; }

    public T? Find<T>(string name) where T : MapLayer =>
        Layers.OfType<T>().FirstOrDefault(l => l.Name == name);
}

/*
 * Holds the objects of one layer in the list it is given, without copying it.
 */
namespace PawDojo.Runtime.Tilemaps;

public sealed class ObjectLayer : MapLayer
{
    public ObjectLayer(string name, MapProperties properties, bool visible, IReadOnlyList<MapObject> objects)
        : base(name, properties, visible)
    {
        Objects = objects;
    }

    public IReadOnlyList<MapObject> Objects { get; }
}

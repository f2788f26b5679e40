using System.Collections;
using System.Numerics;

namespace PawDojo.Game.Units.Tilemaps;

/// <summary>
/// A set of tile points with exact equality that iterates in insertion order, also after removals
/// (a point removed and added again goes to the end).
/// </summary>
public sealed class TilePointSet : IReadOnlyCollection<Vector3>
{
    private readonly Dictionary<Vector3, LinkedListNode<Vector3>> _nodes = new(TilePointComparer.Instance);
    private readonly LinkedList<Vector3> _order = new();

    public TilePointSet()
    {
    }

    public TilePointSet(IEnumerable<Vector3> points)
    {
        UnionWith(points);
    }

    public int Count => _nodes.Count;

    /// <summary>The first point inserted that is still held, or the zero vector for an empty set.</summary>
    public Vector3 First => _order.First?.Value ?? Vector3.Zero;

    public bool Contains(Vector3 point) => _nodes.ContainsKey(point);

    public bool Add(Vector3 point)
    {
        if (_nodes.ContainsKey(point))
        {
            return false;
        }

        _nodes.Add(point, _order.AddLast(point));
        return true;
    }

    public bool Remove(Vector3 point)
    {
        if (!_nodes.Remove(point, out var node))
        {
            return false;
        }

        _order.Remove(node);
        return true;
    }

    public void UnionWith(IEnumerable<Vector3> points)
    {
        foreach (var point in points)
        {
            Add(point);
        }
    }

    public void ExceptWith(IEnumerable<Vector3> points)
    {
        foreach (var point in points)
        {
            Remove(point);
        }
    }

    public IEnumerator<Vector3> GetEnumerator() => _order.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

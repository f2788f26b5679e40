namespace PawDojo.Game.Bramble;

/// <summary>
/// Min-priority queue that keeps first-in-first-out order among equal priorities
/// (the framework's own priority queue does not), with one bucket per distinct priority.
/// </summary>
public sealed class PriorityQueue<T, TPriority>
    where TPriority : notnull
{
    private readonly SortedDictionary<TPriority, Queue<T>> _elements;
    private readonly IComparer<TPriority> _comparer;

    public PriorityQueue()
        : this(Comparer<TPriority>.Default)
    {
    }

    public PriorityQueue(IComparer<TPriority> comparer)
    {
        _comparer = comparer;
        _elements = new SortedDictionary<TPriority, Queue<T>>(_comparer);
    }

    public int Count { get; private set; }

    public void Enqueue(T item, TPriority priority)
    {
        if (!_elements.TryGetValue(priority, out var bucket))
        {
            bucket = new Queue<T>();
            _elements.Add(priority, bucket);
        }

        bucket.Enqueue(item);
        Count++;
    }

    /// <summary>Takes the oldest item of the smallest priority; an empty queue yields the default value.</summary>
    public T Dequeue()
    {
        if (Count == 0)
        {
            return default!;
        }

        KeyValuePair<TPriority, Queue<T>> first;
        using (var enumerator = _elements.GetEnumerator())
        {
            enumerator.MoveNext();
            first = enumerator.Current;
        }

        var item = first.Value.Dequeue();
        if (first.Value.Count == 0)
        {
            _elements.Remove(first.Key);
        }

        Count--;
        return item;
    }

    public bool Contains(T item)
    {
        var equality = EqualityComparer<T>.Default;
        foreach (var bucket in _elements.Values)
        {
            foreach (var held in bucket)
            {
                if (equality.Equals(held, item))
                {
                    return true;
                }
            }
        }

        return false;
    }
}

/*
 * Wraps a Queue<T> and raises its event after the change, so handlers already see the new Count
 * and front item.
 */
namespace PawDojo.Game.Units.Schools;

/// <summary>A first-in-first-out queue that raises <see cref="OnQueueChanged"/> after every enqueue, dequeue and clear.</summary>
public sealed class ObservableQueue<T>
{
    private readonly Queue<T> _queue;

    public ObservableQueue()
    {
        _queue = new Queue<T>();
    }

    public ObservableQueue(int capacity)
    {
        _queue = new Queue<T>(capacity);
    }

    public event Action? OnQueueChanged;

    public int Count => _queue.Count;

    public void Enqueue(T item)
    {
        _queue.Enqueue(item);
        OnQueueChanged?.Invoke();
    }

    public T Dequeue()
    {
        // An empty queue throws here, before the event is raised.
        var item = _queue.Dequeue();
        OnQueueChanged?.Invoke();
        return item;
    }

    public void Clear()
    {
        // The event follows even if the queue was already empty.
        _queue.Clear();
        OnQueueChanged?.Invoke();
    }

    public T Peek() => _queue.Peek();

    public bool Contains(T item) => _queue.Contains(item);

    /// <summary>
    /// A copy, so callers can loop over it while changing the queue.
    /// </summary>
    public List<T> ToList() => new(_queue);

    /// <summary>Front-first enumeration without copying.</summary>
    public Queue<T>.Enumerator GetEnumerator() => _queue.GetEnumerator();
}

/*
 * Holds one lazily made instance per type argument, each with its own lock; after ClearInstance
 * the next read of Instance builds a new object, while earlier holders keep the old one.
 */
namespace PawDojo.Game.Bramble;

/// <summary>The toolkit's plain singleton, created under a class-wide re-entrant lock.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static readonly object _lock = new();
    private static T? _instance;

    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                _instance ??= new T();
                return _instance;
            }
        }
    }

    public static void ClearInstance()
    {
        lock (_lock)
        {
            _instance = null;
        }
    }
}

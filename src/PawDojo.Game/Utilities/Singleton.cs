namespace PawDojo.Game.Utilities;

/// <summary>A plain object created lazily on first use; no lock (frame thread only).</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();

    public static bool isInstance => _instance is not null;
}

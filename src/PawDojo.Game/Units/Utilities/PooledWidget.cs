using PawDojo.Game.Bramble;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Utilities;

/// <summary>
/// The pooled widgets' common part: the pool events, raised by the pool calls, each of which also hides the
/// widget until its caller shows it; the animator trigger id of "Play".
/// </summary>
public abstract class PooledWidget : Component, IPoolable
{
    public static readonly int Play = WidgetAnimation.Play;

    public event Action? OnCreated;

    public event Action? OnFetchedFromPool;

    public event Action? OnReturnedToPool;

    public void Create()
    {
        OnCreated?.Invoke();
        SceneObject.SetActive(false);
    }

    public void FetchedFromPool()
    {
        OnFetchedFromPool?.Invoke();
        SceneObject.SetActive(false);
    }

    public void ReturnedToPool()
    {
        OnReturnedToPool?.Invoke();
        SceneObject.SetActive(false);
    }

    public void Reset()
    {
    }

    /// <summary>Hangs the widget under a figure at (0, height, 0).</summary>
    protected void HangUnder(SceneObject student, float height)
    {
        SceneObject.SetParent(student);
        Transform.LocalPosition = new System.Numerics.Vector3(0f, height, 0f);
    }
}

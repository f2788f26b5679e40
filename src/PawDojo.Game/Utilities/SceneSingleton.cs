using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Utilities;

/// <summary>
/// Base of every scene manager: found or created on first use, a second instance destroys itself with a warning,
/// optionally kept across scene loads. A destroyed instance, or one of a runtime no longer running, counts as absent.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    private static T? _instance;

    /// <summary>Keep this object when another scene is loaded (scene data; false on objects made by <see cref="Instance"/>).</summary>
    public bool isDontDestroy { get; set; }

    public static T Instance
    {
        get
        {
            if (IsPresent(_instance))
            {
                return _instance!;
            }
            _instance = SceneRuntime.Current.FindFirstObjectByType<T>();
            if (!IsPresent(_instance))
            {
                var obj = new SceneObject(typeof(T).Name);
                _instance = obj.AddComponent<T>();
            }
            return _instance!;
        }
    }

    public static bool isInstance => IsPresent(_instance);

    protected sealed override void Awake() => RegisterInstance();

    protected override void OnDestroy() => UnregisterInstance();

    /// <summary>
    /// The creation hook. Returns false when this component was refused as a duplicate; a manager that extends
    /// the hook stops its own set-up then.
    /// </summary>
    protected virtual bool RegisterInstance()
    {
        if (IsPresent(_instance) && !ReferenceEquals(_instance, this))
        {
            Log.Warning("Another instance of " + typeof(T).Name + " already exists. Destroying duplicate.");
            SceneObject.Destroy(SceneObject);
            return false;
        }
        _instance = (T)this;
        if (isDontDestroy)
        {
            SceneObject.SetParent(null);
            SceneObject.DontDestroyOnLoad(SceneObject);
        }
        OnAwake();
        return true;
    }

    protected virtual void OnAwake()
    {
    }

    protected virtual void UnregisterInstance()
    {
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    private static bool IsPresent(T? candidate) =>
        candidate is not null && !candidate.IsDestroyed && !candidate.SceneObject.IsDestroyed
        && ReferenceEquals(candidate.SceneObject.Runtime, SceneRuntime.Current);
}

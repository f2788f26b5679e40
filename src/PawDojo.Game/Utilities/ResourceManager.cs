/*
 * Loads packaged assets through the running engine's catalog and keeps the handle of each finished
 * load so that it can be released later. The loading methods start their work through
 * OnFrameThread, and an async Complete method then awaits the handle, stores it and calls back.
 * Handles live in three stores: by requested type and address, by created object, and by label.
 * Each store has its own release method, and ReleaseAll, which also runs on destruction, empties
 * all three. A failed load reaches the caller as a new AssetLoadException that names the address
 * or label.
 */
using System.Numerics;
using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Utilities;

/// <summary>
/// The one gateway to packaged assets by <see cref="AssetAddress"/>: loads asynchronously (completing on a later
/// frame), keeps one cache per requested type, answers cache hits at once and releases everything when destroyed.
/// Requests are not merged here; screen requests are shared by <see cref="UIManager"/>.
/// </summary>
public sealed class ResourceManager : SceneSingleton<ResourceManager>
{
    private readonly Dictionary<Type, Dictionary<AssetAddress, AssetHandle>> assetLoadCache = new();
    private readonly Dictionary<SceneObject, AssetHandle> instantiatedAssetHandles = new();
    /// <summary>
    /// Holds one inner list per finished load: loading a label of three assets twice leaves two
    /// lists, so six handles to release.
    /// </summary>
    private readonly Dictionary<string, List<IReadOnlyList<AssetHandle>>> labelLoadCache = new(StringComparer.Ordinal);

    /// <summary>
    /// Evaluated before any await, so without an engine the exception goes straight to the caller
    /// of the loading method and not to its error callback.
    /// </summary>
    private static AssetCatalog Catalog =>
        Engine.Current?.Assets ?? throw new InvalidOperationException("No engine is running, so no asset catalog is available.");

    public int CachedCount<T>() => assetLoadCache.TryGetValue(typeof(T), out var cache) ? cache.Count : 0;

    /// <summary>
    /// A hit calls back before this method returns, a miss only once the load is done, so callers
    /// must cope with both orders. One address requested as two types makes two entries with a
    /// handle each.
    /// </summary>
    public void LoadAsset<T>(AssetAddress key, Action<T>? onLoadComplete, Action<Exception>? onLoadError) where T : class
    {
        var cache = TypedCache<T>();
        if (cache.TryGetValue(key, out var cached) && cached.Asset is T hit)
        {
            onLoadComplete?.Invoke(hit);
            return;
        }
        // The lambda delays both the catalog call and the await until the engine's synchronization
        // context is current; the code after the await resumes there.
        OnFrameThread.Start(() => CompleteLoad(Catalog.LoadAsync<T>(key.ToString()), key, cache, onLoadComplete, onLoadError));
    }

    public void LoadAssetsWithLabel<T>(string label, Action<IList<T>>? onLoadComplete, Action<Exception>? onLoadError) where T : class =>
        OnFrameThread.Start(() => CompleteLabelLoad(Catalog.LoadLabelAsync<T>(label), label, onLoadComplete, onLoadError));

    /// <summary>
    /// T must be the type used for loading, since it selects the cache; an address not cached under
    /// T changes nothing.
    /// </summary>
    public void ReleaseAsset<T>(AssetAddress key)
    {
        if (assetLoadCache.TryGetValue(typeof(T), out var cache) && cache.Remove(key, out var handle))
        {
            handle.Release();
        }
    }

    public void InstantiateAsset(AssetAddress key, Vector3 position, Quaternion rotation, SceneObject? parent,
        Action<SceneObject>? onComplete, Action<Exception>? onError) =>
        OnFrameThread.Start(() =>
            CompleteInstantiate(Catalog.LoadAsync<SceneTemplate>(key.ToString()), key, position, rotation, parent, onComplete, onError));

    public bool IsInstantiated(SceneObject obj) => instantiatedAssetHandles.ContainsKey(obj);

    public void ReleaseInstance(SceneObject obj)
    {
        // Removing the entry first means a second release of the same object ends in the warning
        // and its handle is released only once.
        if (!instantiatedAssetHandles.Remove(obj, out var handle))
        {
            Log.Warning("Tried to release an object that wasn't instantiated by ResourceManager: " + obj.Name);
            return;
        }
        SceneObject.Destroy(obj);
        handle.Release();
    }

    public void ReleaseLabelAssets(string label)
    {
        if (!labelLoadCache.Remove(label, out var loads))
        {
            return;
        }
        foreach (var handle in loads.SelectMany(l => l))
        {
            handle.Release();
        }
    }

    public void ReleaseAll()
    {
        foreach (var cache in assetLoadCache.Values)
        {
            foreach (var handle in cache.Values)
            {
                handle.Release();
            }
            cache.Clear();
        }
        assetLoadCache.Clear();
        // The keys are copied because ReleaseInstance removes entries from the dictionary being
        // walked; the label loop below does the same.
        foreach (var obj in instantiatedAssetHandles.Keys.ToList())
        {
            ReleaseInstance(obj);
        }
        foreach (var label in labelLoadCache.Keys.ToList())
        {
            ReleaseLabelAssets(label);
        }
        labelLoadCache.Clear();
    }

    /// <summary>The loader keeps its registration when destroyed; a destroyed instance counts as absent anyway.</summary>
    protected override void UnregisterInstance()
    {
    }

    protected override void OnDestroy() => ReleaseAll();

    private Dictionary<AssetAddress, AssetHandle> TypedCache<T>()
    {
        if (!assetLoadCache.TryGetValue(typeof(T), out var cache))
        {
            assetLoadCache[typeof(T)] = cache = new Dictionary<AssetAddress, AssetHandle>();
        }
        return cache;
    }

    private static async void CompleteLoad<T>(Task<AssetHandle> load, AssetAddress key, Dictionary<AssetAddress, AssetHandle> cache,
        Action<T>? onLoadComplete, Action<Exception>? onLoadError) where T : class
    {
        AssetHandle handle;
        try
        {
            handle = await load;
        }
        catch (AssetLoadException)
        {
            // Only load failures are turned into a callback. Other exceptions leave this async
            // void method and are raised on its synchronization context.
            onLoadError?.Invoke(new AssetLoadException(string.Format("Failed to load asset: {0}", key)));
            return;
        }
        cache[key] = handle;
        onLoadComplete?.Invoke((T)handle.Asset);
    }

    private async void CompleteLabelLoad<T>(Task<IReadOnlyList<AssetHandle>> load, string label,
        Action<IList<T>>? onLoadComplete, Action<Exception>? onLoadError) where T : class
    {
        IReadOnlyList<AssetHandle> handles;
        try
        {
            handles = await load;
        }
        catch (AssetLoadException)
        {
            onLoadError?.Invoke(new AssetLoadException("Failed to load assets with label: " + label));
            return;
        }
        if (!labelLoadCache.TryGetValue(label, out var loads))
        {
            labelLoadCache[label] = loads = new List<IReadOnlyList<AssetHandle>>();
        }
        loads.Add(handles);
        onLoadComplete?.Invoke(handles.Select(h => (T)h.Asset).ToList());
    }

    private async void CompleteInstantiate(Task<AssetHandle> load, AssetAddress key, Vector3 position, Quaternion rotation,
        SceneObject? parent, Action<SceneObject>? onComplete, Action<Exception>? onError)
    {
        SceneObject created;
        AssetHandle handle;
        try
        {
            handle = await load;
            // The cast throws when the address holds something other than a template, which is
            // reported like a failed load.
            created = ((SceneTemplate)handle.Asset).Instantiate(parent);
        }
        catch (Exception ex) when (ex is AssetLoadException or InvalidCastException)
        {
            onError?.Invoke(new AssetLoadException(string.Format("Failed to instantiate asset: {0}", key)));
            return;
        }
        created.Transform.Position = position;
        created.Transform.LocalRotation = RotationAboutZ(rotation);
        // The handle stays with the object, so the template is held until ReleaseInstance is
        // called for it.
        instantiatedAssetHandles[created] = handle;
        onComplete?.Invoke(created);
    }

    /// <summary>
    /// Reduces the quaternion to its angle about the z axis in radians, as the transform takes a
    /// single float. A quarter turn has Z = W = 0.7071 and X = Y = 0, which gives Atan2(1, 0),
    /// about 1.571.
    /// </summary>
    private static float RotationAboutZ(Quaternion q) =>
        MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
}

/*
 * Loads packaged assets and scene objects by reference and reports results through callbacks.
 * LoadAsset answers from a cache by runtime key when it can, otherwise it loads through the
 * engine's catalog and stores the handle. InstantiateAsset loads a scene template for each call
 * and remembers the handle under the created object. Handles stay held until the matching release
 * method is called: ReleaseCachedAsset for a key, ReleaseInstantiatedAsset for an object.
 */
using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Bramble.Assets;

/// <summary>
/// Static loading and instantiating of packaged assets by reference, with caches and release. An empty list of
/// references completes at once with an empty result.
/// </summary>
public static class AssetReferenceLoader
{
    private static readonly Dictionary<string, AssetHandle> assetLoadCache = new(StringComparer.Ordinal);
    private static readonly Dictionary<SceneObject, AssetHandle> instantiatedAssetHandles = new();

    public static void LoadAsset<T>(AssetReference reference, Action<T>? onLoadComplete, Action<Exception>? onLoadError) where T : class
    {
        if (!reference.RuntimeKeyIsValid())
        {
            onLoadError?.Invoke(new ArgumentException(string.Format("Invalid AssetReference: {0}", reference)));
            return;
        }
        // A cached asset of another type than T is not a hit; the request then goes on to the
        // catalog. On a hit the callback runs inside this call, otherwise after the load.
        if (assetLoadCache.TryGetValue(reference.RuntimeKey, out var cached) && cached.Asset is T hit)
        {
            onLoadComplete?.Invoke(hit);
            return;
        }
        OnFrameThread.Start(() => Load(reference, onLoadComplete, onLoadError));
    }

    /// <summary>
    /// Starts all loads and completes when the results hold as many entries as the list. References
    /// are records and compare by key, so the list must not repeat one: two equal references fill
    /// one entry, the count stays at 1 of 2 and completion is not reported. After a failed load
    /// only onLoadError is called, once per failure, and the complete callback does not run.
    /// </summary>
    public static void LoadAssets(IReadOnlyList<AssetReference> references, Action<Dictionary<AssetReference, object>>? onAllAssetsLoaded,
        Action<Exception>? onLoadError)
    {
        var results = new Dictionary<AssetReference, object>();
        if (references.Count == 0)
        {
            onAllAssetsLoaded?.Invoke(results);
            return;
        }
        foreach (var reference in references)
        {
            LoadAsset<object>(reference, asset =>
            {
                results[reference] = asset;
                if (results.Count == references.Count)
                {
                    onAllAssetsLoaded?.Invoke(results);
                }
            }, onLoadError);
        }
    }

    /// <summary>
    /// Returns true when the instantiation was started, not when it succeeded; the outcome comes
    /// through one of the two callbacks. An invalid key reports its error before false is returned.
    /// </summary>
    public static bool InstantiateAsset(AssetReference reference, Vector3 position, Quaternion rotation, SceneObject? parent,
        Action<SceneObject>? onInstantiationComplete, Action<Exception>? onInstantiationError)
    {
        if (!reference.RuntimeKeyIsValid())
        {
            onInstantiationError?.Invoke(new ArgumentException(string.Format("Invalid AssetReference: {0}", reference)));
            return false;
        }
        OnFrameThread.Start(() => Instantiate(reference, position, parent, onInstantiationComplete, onInstantiationError));
        return true;
    }

    /// <summary>
    /// Same counting as in LoadAssets: references must differ, and one failure keeps the complete
    /// callback from running, though objects already created stay in the scene until they are
    /// released.
    /// </summary>
    public static void InstantiateAssets(IReadOnlyList<AssetReference> references, Action<Dictionary<AssetReference, SceneObject>>? onAllAssetsInstantiated,
        Action<Exception>? onInstantiationError)
    {
        var results = new Dictionary<AssetReference, SceneObject>();
        if (references.Count == 0)
        {
            onAllAssetsInstantiated?.Invoke(results);
            return;
        }
        foreach (var reference in references)
        {
            InstantiateAsset(reference, Vector3.Zero, Quaternion.Identity, null, created =>
            {
                results[reference] = created;
                if (results.Count == references.Count)
                {
                    onAllAssetsInstantiated?.Invoke(results);
                }
            }, onInstantiationError);
        }
    }

    public static bool IsLoaderInstantiated(SceneObject obj) => instantiatedAssetHandles.ContainsKey(obj);

    public static void ReleaseInstantiatedAsset(SceneObject obj)
    {
        // Remove looks up and forgets the handle in one step, so a second release of the same
        // object only logs a warning.
        if (!instantiatedAssetHandles.Remove(obj, out var handle))
        {
            Log.Warning("Tried to release an object that wasn't instantiated by " + nameof(AssetReferenceLoader) + ": " + obj.Name);
            return;
        }
        SceneObject.Destroy(obj);
        handle.Release();
    }

    /// <summary>
    /// Drops the cache entry and its handle; an unknown key is ignored. The next LoadAsset for the
    /// key goes to the catalog again.
    /// </summary>
    public static void ReleaseCachedAsset(string assetKey)
    {
        if (assetLoadCache.Remove(assetKey, out var handle))
        {
            handle.Release();
        }
    }

    private static AssetCatalog Catalog => Engine.Current?.Assets ?? throw new InvalidOperationException("No engine is running.");

    private static async void Load<T>(AssetReference reference, Action<T>? onLoadComplete, Action<Exception>? onLoadError) where T : class
    {
        AssetHandle handle;
        try
        {
            handle = await Catalog.LoadAsync<T>(reference.RuntimeKey);
        }
        catch (AssetLoadException)
        {
            // Only load exceptions become an error callback, rewritten to name the key; others,
            // such as the one for a missing engine, are not caught here.
            onLoadError?.Invoke(new AssetLoadException(string.Format("Failed to load asset: {0}", reference.RuntimeKey)));
            return;
        }
        assetLoadCache[reference.RuntimeKey] = handle;
        // Called outside the try block, so an exception thrown by the caller's own callback is not
        // reported as a failed load.
        onLoadComplete?.Invoke((T)handle.Asset);
    }

    private static async void Instantiate(AssetReference reference, Vector3 position, SceneObject? parent,
        Action<SceneObject>? onComplete, Action<Exception>? onError)
    {
        AssetHandle handle;
        SceneObject created;
        try
        {
            handle = await Catalog.LoadAsync<SceneTemplate>(reference.RuntimeKey);
            created = ((SceneTemplate)handle.Asset).Instantiate(parent);
        }
        catch (AssetLoadException)
        {
            onError?.Invoke(new AssetLoadException(string.Format("Failed to instantiate asset: {0}", reference.RuntimeKey)));
            return;
        }
        created.Transform.Position = position;
        // Recorded before the callback, which may already ask IsLoaderInstantiated or release the
        // object.
        instantiatedAssetHandles[created] = handle;
        onComplete?.Invoke(created);
    }
}

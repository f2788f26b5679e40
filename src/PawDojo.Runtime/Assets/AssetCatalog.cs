/*
 * Maps addresses to builders or content files and turns load requests into tasks. LoadAsync and
 * LoadLabelAsync only queue a PendingLoad stamped with the current frame number; address, label
 * and type are looked up when Pump runs it, so an unknown address faults the task instead of
 * throwing at the call. LoadNow then calls the builder or the file loader for the requested type.
 * No task completes unless Pump keeps being called.
 */
using System.Text;

namespace PawDojo.Runtime.Assets;

/// <summary>
/// Addresses and labels mapped to content files or registered builders. Loads are asynchronous and complete on a
/// later frame (the frame loop calls <see cref="Pump"/>), never inside the call.
/// </summary>
public sealed class AssetCatalog
{
    private readonly Dictionary<string, Func<object>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> labels = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the exact type a caller asks for: a file requested as a base type of a registered
    /// one finds no loader.
    /// </summary>
    private readonly Dictionary<Type, Func<string, object>> fileLoaders = new();
    private readonly List<PendingLoad> pending = new();
    /// <summary>
    /// Counts Pump calls and stamps each request, which is how Pump tells older requests from those
    /// made while it runs.
    /// </summary>
    private int frame;

    public AssetCatalog(string contentRoot)
    {
        ContentRoot = contentRoot;
        fileLoaders[typeof(string)] = path => File.ReadAllText(path, Encoding.UTF8);
        fileLoaders[typeof(byte[])] = path => File.ReadAllBytes(path);
    }

    public string ContentRoot { get; }

    public int PendingCount => pending.Count;

    /// <summary>
    /// Registering an address again replaces its path but keeps the labels it already had.
    /// </summary>
    public void RegisterFile(string address, string relativePath, params string[] assetLabels)
    {
        files[address] = relativePath;
        AddLabels(address, assetLabels);
    }

    public void RegisterBuilder(string address, Func<object> builder, params string[] assetLabels)
    {
        builders[address] = builder;
        AddLabels(address, assetLabels);
    }

    /// <summary>
    /// Loading the address yields a new SceneTemplate each time; build itself runs only when that
    /// template is instantiated.
    /// </summary>
    public void RegisterTemplate(string address, Func<Scenes.SceneObject?, Scenes.SceneObject> build, params string[] assetLabels) =>
        RegisterBuilder(address, () => new SceneTemplate(address, build), assetLabels);

    public void RegisterFileLoader<T>(Func<string, T> load) where T : class => fileLoaders[typeof(T)] = path => load(path);

    public bool Contains(string address) => builders.ContainsKey(address) || files.ContainsKey(address);

    /// <summary>
    /// A known label returns the catalog's own list, so later registrations show up in it.
    /// </summary>
    public IReadOnlyList<string> AddressesWithLabel(string label) =>
        labels.TryGetValue(label, out var list) ? list : Array.Empty<string>();

    public string FullPath(string relativePath) => ContentPath.Resolve(ContentRoot, relativePath);

    /// <summary>Loads one asset by address as <typeparamref name="T"/>; completes on a later frame.</summary>
    public Task<AssetHandle> LoadAsync<T>(string address) where T : class
    {
        // Keeps awaiting code from running inside TrySetResult, in the middle of Pump's loop.
        var source = new TaskCompletionSource<AssetHandle>(TaskCreationOptions.RunContinuationsAsynchronously);
        pending.Add(new PendingLoad(frame, () =>
        {
            var asset = LoadNow(address, typeof(T));
            // A builder ignores the requested type, so its result is checked here before it is
            // handed out.
            if (asset is not T)
            {
                throw new AssetLoadException($"Asset \"{address}\" is a {asset.GetType().Name}, not a {typeof(T).Name}.");
            }
            return new AssetHandle(address, asset);
        }, source));
        return source.Task;
    }

    /// <summary>Loads every asset carrying <paramref name="label"/>; completes on a later frame.</summary>
    public Task<IReadOnlyList<AssetHandle>> LoadLabelAsync<T>(string label) where T : class
    {
        var source = new TaskCompletionSource<IReadOnlyList<AssetHandle>>(TaskCreationOptions.RunContinuationsAsynchronously);
        pending.Add(new PendingLoad(frame, () =>
        {
            if (!labels.TryGetValue(label, out var addresses) || addresses.Count == 0)
            {
                throw new AssetLoadException($"No asset carries the label \"{label}\".");
            }
            // One failing asset fails the whole label. ToList runs the loads now, inside
            // Complete's try; a lazy sequence would throw later in the caller's code.
            return addresses.Select(a =>
            {
                var asset = LoadNow(a, typeof(T));
                return asset is T ? new AssetHandle(a, asset) : throw new AssetLoadException($"Asset \"{a}\" is not a {typeof(T).Name}.");
            }).ToList();
        }, source));
        return source.Task;
    }

    /// <summary>Completes the loads requested before the current frame. Called once per frame by the frame loop.</summary>
    public void Pump()
    {
        frame++;
        if (pending.Count == 0)
        {
            return;
        }
        // A request stamped 0 is due once frame becomes 1. Due loads are copied out and removed
        // before any runs, because a builder may request another load and so add to pending; that
        // one is stamped 1 and waits for the next Pump.
        var due = pending.Where(p => p.RequestFrame < frame).ToArray();
        pending.RemoveAll(p => p.RequestFrame < frame);
        foreach (var load in due)
        {
            load.Complete();
        }
    }

    private object LoadNow(string address, Type type)
    {
        // A builder wins over a file registered under the same address.
        if (builders.TryGetValue(address, out var builder))
        {
            return builder();
        }
        if (!files.TryGetValue(address, out var relative))
        {
            throw new AssetLoadException($"No asset has the address \"{address}\".");
        }
        if (!fileLoaders.TryGetValue(type, out var loader))
        {
            throw new AssetLoadException($"Assets of type {type.Name} cannot be read from files (\"{address}\").");
        }
        // A path that leaves the content root throws outside the try below; Complete wraps that
        // exception.
        var path = FullPath(relative);
        if (!File.Exists(path))
        {
            throw new AssetLoadException($"The file of asset \"{address}\" is missing: {relative}");
        }
        try
        {
            return loader(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            throw new AssetLoadException($"The file of asset \"{address}\" could not be read: {relative}: {ex.Message}", ex);
        }
    }

    private void AddLabels(string address, string[] assetLabels)
    {
        foreach (var label in assetLabels)
        {
            if (!labels.TryGetValue(label, out var list))
            {
                labels[label] = list = new List<string>();
            }
            // Stops a repeated registration from loading the same address twice for one label.
            if (!list.Contains(address))
            {
                list.Add(address);
            }
        }
    }

    /// <summary>
    /// Hides the result type behind delegates so that single and label loads share one queue. Each
    /// constructor pairs a load with a source of the same result type, which is why the casts hold.
    /// </summary>
    private sealed class PendingLoad
    {
        private readonly Func<object> load;
        private readonly Action<object> succeed;
        private readonly Action<Exception> fail;

        public PendingLoad(int requestFrame, Func<AssetHandle> load, TaskCompletionSource<AssetHandle> source)
        {
            RequestFrame = requestFrame;
            this.load = load;
            succeed = value => source.TrySetResult((AssetHandle)value);
            fail = ex => source.TrySetException(ex);
        }

        public PendingLoad(int requestFrame, Func<IReadOnlyList<AssetHandle>> load, TaskCompletionSource<IReadOnlyList<AssetHandle>> source)
        {
            RequestFrame = requestFrame;
            this.load = load;
            succeed = value => source.TrySetResult((IReadOnlyList<AssetHandle>)value);
            fail = ex => source.TrySetException(ex);
        }

        public int RequestFrame { get; }

        public void Complete()
        {
            object result;
            try
            {
                result = load();
            }
            catch (Exception ex)
            {
                // Every failure ends in the task, so one bad load does not stop Pump from
                // finishing the rest, and callers see only AssetLoadException.
                fail(ex is AssetLoadException ? ex : new AssetLoadException(ex.Message, ex));
                return;
            }
            succeed(result);
        }
    }
}

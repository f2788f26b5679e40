/*
 * Checks how ResourceManager loads, caches, instantiates and releases assets registered with a
 * headless host. The constructor registers two assets under the label "data", and other addresses
 * stay unregistered so that loads of them fail. Requests complete on a later frame, so tests issue
 * them, run a frame and then read the callbacks. The builds counter tells a real load from an
 * answer out of the cache.
 */
using System.Numerics;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.Framework;

/// <summary>
/// Keeps these tests from running in parallel with the other log-capturing tests in the same
/// collection.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class ResourceManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private int builds;

    public ResourceManagerTests()
    {
        // The builder makes a new template on each run and counts it, so both the number of loads
        // and the identity of the result can be checked.
        host.Engine.Assets.RegisterBuilder(nameof(AssetAddress.CurrencyBaseData), () =>
        {
            builds++;
            return new SceneTemplate("CurrencyBaseData", parent => new SceneObject("Currencies"));
        }, "data");
        host.Engine.Assets.RegisterTemplate(nameof(AssetAddress.ReviewPopup), parent => new SceneObject("Review"), "data");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_load_never_completes_inside_the_call_and_a_second_after_completion_answers_at_once_without_loading()
    {
        var resources = ResourceManager.Instance;
        SceneTemplate? first = null;
        resources.LoadAsset<SceneTemplate>(AssetAddress.CurrencyBaseData, t => first = t, null);
        // Still null here because the callback waits for the next frame, even though the asset is
        // available at once.
        Assert.Null(first);
        host.RunFrame();
        Assert.NotNull(first);

        SceneTemplate? second = null;
        resources.LoadAsset<SceneTemplate>(AssetAddress.CurrencyBaseData, t => second = t, null);
        // No frame has run since the second request, so the callback was called inside LoadAsset
        // with the cached template.
        Assert.Same(first, second);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void One_key_loaded_as_two_types_keeps_one_entry_per_type()
    {
        var resources = ResourceManager.Instance;
        resources.LoadAsset<SceneTemplate>(AssetAddress.CurrencyBaseData, null, null);
        // The cache tells requests apart by type as well as by key, so this one loads again and
        // builds reaches 2.
        resources.LoadAsset<object>(AssetAddress.CurrencyBaseData, null, null);
        host.RunFrame();
        Assert.Equal(1, resources.CachedCount<SceneTemplate>());
        Assert.Equal(1, resources.CachedCount<object>());
        Assert.Equal(2, builds);
    }

    [Fact]
    public void Requests_are_not_merged_and_the_later_completion_is_the_one_cached()
    {
        var resources = ResourceManager.Instance;
        var assets = new List<SceneTemplate>();
        resources.LoadAsset<SceneTemplate>(AssetAddress.CurrencyBaseData, assets.Add, null);
        resources.LoadAsset<SceneTemplate>(AssetAddress.CurrencyBaseData, assets.Add, null);
        // Both requests were made before either finished, so neither finds a cached asset and the
        // builder runs twice.
        host.RunFrame();
        Assert.Equal(2, builds);
        SceneTemplate? cached = null;
        resources.LoadAsset<SceneTemplate>(AssetAddress.CurrencyBaseData, t => cached = t, null);
        // The second completion overwrites the entry of the first, so later callers get assets[1]
        // while the first caller still holds assets[0].
        Assert.Same(assets[1], cached);
    }

    [Fact]
    public void A_failed_load_reports_through_onError_only_and_is_tried_again_next_time()
    {
        var resources = ResourceManager.Instance;
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            // MilestonePopup is not registered; with no onError given, the load fails without
            // calling the success callback or logging an error.
            resources.LoadAsset<SceneTemplate>(AssetAddress.MilestonePopup, _ => Assert.Fail("no asset"), null);
            host.RunFrame();
            Assert.DoesNotContain(capture.Entries, e => e.Level == LogLevel.Error);
        }
        Exception? failure = null;
        resources.LoadAsset<SceneTemplate>(AssetAddress.MilestonePopup, null, ex => failure = ex);
        host.RunFrame();
        Assert.Equal("Failed to load asset: MilestonePopup", failure?.Message);
        // A failure leaves no entry behind, which is why the second request above tried to load
        // again instead of getting a stored result.
        Assert.Equal(0, resources.CachedCount<SceneTemplate>());
    }

    [Fact]
    public void Labels_load_every_carrier_and_fail_with_the_label_text()
    {
        var resources = ResourceManager.Instance;
        IList<SceneTemplate>? loaded = null;
        Exception? failure = null;
        resources.LoadAssetsWithLabel<SceneTemplate>("data", list => loaded = list, null);
        resources.LoadAssetsWithLabel<SceneTemplate>("nothing", null, ex => failure = ex);
        host.RunFrame();
        // Two, because the constructor registers both the currency data and the review popup under
        // "data".
        Assert.Equal(2, loaded?.Count);
        Assert.Equal("Failed to load assets with label: nothing", failure?.Message);
    }

    [Fact]
    public void Instantiated_objects_are_released_by_the_loader_and_others_get_the_warning()
    {
        var resources = ResourceManager.Instance;
        SceneObject? made = null;
        resources.InstantiateAsset(AssetAddress.ReviewPopup, new Vector3(1, 2, 0), Quaternion.Identity, null, o => made = o, null);
        Exception? failure = null;
        // GuidePopup has no registration, so this one must report through its error callback.
        resources.InstantiateAsset(AssetAddress.GuidePopup, Vector3.Zero, Quaternion.Identity, null, null, ex => failure = ex);
        host.RunFrame();
        Assert.Equal(new Vector3(1, 2, 0), made!.Transform.Position);
        Assert.True(resources.IsInstantiated(made));
        Assert.Equal("Failed to instantiate asset: GuidePopup", failure?.Message);

        var stranger = new SceneObject("Stranger");
        var capture = Log.Capture(out var detach);
        using (detach)
        {
            resources.ReleaseInstance(stranger);
            resources.ReleaseInstance(made);
            Assert.True(capture.Contains("Tried to release an object that wasn't instantiated by ResourceManager: Stranger", LogLevel.Warning));
            // Only the stranger causes a warning; releasing the object that ResourceManager made
            // logs nothing.
            Assert.Equal(1, capture.Count("Tried to release"));
        }
        // The release takes effect by the end of a frame, so whether the objects are alive is
        // checked only after it.
        host.RunFrame();
        Assert.True(stranger.IsAlive());
        Assert.False(made.IsAlive());
    }
}

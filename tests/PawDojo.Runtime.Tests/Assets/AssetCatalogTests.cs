/*
 * Checks how the asset catalog loads registered files and templates, and which paths the content
 * folder accepts. Each test gets its own temporary content folder holding one small table, with a
 * headless host whose engine reads from it. A test registers an address, starts a load, then runs
 * a frame by hand, since only the frame completes the load.
 */
using PawDojo.Runtime.Assets;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Tests.Assets;

public sealed class AssetCatalogTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "pawdojo-content-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public AssetCatalogTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "tables"));
        File.WriteAllText(Path.Combine(root, "tables", "BM.tsv"), "key\tindex\n1\t0\n");
        host = new HeadlessHost(new EngineOptions { ContentRoot = root });
    }

    public void Dispose()
    {
        // The host goes first, so the engine is shut down before its content folder is deleted.
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public async Task A_load_never_completes_inside_the_call_but_on_a_later_frame()
    {
        var catalog = host.Engine.Assets;
        catalog.RegisterFile("BM", "tables/BM.tsv", "tables");
        var load = catalog.LoadAsync<string>("BM");
        // Checked before any frame has run, so a load that finished inside the call would fail
        // here.
        Assert.False(load.IsCompleted);
        host.RunFrame();
        Assert.True(load.IsCompletedSuccessfully);
        Assert.StartsWith("key", (string)(await load).Asset);
    }

    [Theory]
    [InlineData("missing", "No asset has the address \"missing\".")]
    [InlineData("gone", "The file of asset \"gone\" is missing: tables/gone.tsv")]
    public void Failed_loads_fault_with_a_message_naming_the_asset(string address, string message)
    {
        // Registering succeeds although the file does not exist; the error surfaces only when the
        // load runs. The address "missing" is never registered, which gives the other message.
        host.Engine.Assets.RegisterFile("gone", "tables/gone.tsv");
        var load = host.Engine.Assets.LoadAsync<string>(address);
        host.RunFrame();
        // A faulted task wraps its error in an AggregateException, so the catalog's own exception
        // is the inner one.
        var error = Assert.IsType<AssetLoadException>(load.Exception!.InnerException);
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Three ways out: a leading parent step, an absolute path, and a path that enters a subfolder
    /// before climbing, where tables/../../x ends one level above the root.
    /// </summary>
    [Theory]
    [InlineData("../secrets.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("tables/../../x")]
    public void Paths_that_leave_the_content_folder_are_refused(string path)
    {
        Assert.Throws<UnauthorizedAccessException>(() => ContentPath.Resolve(root, path));
    }

    [Fact]
    public async Task A_template_builds_under_its_parent_when_instantiated()
    {
        host.Engine.Assets.RegisterTemplate("Popup", parent =>
        {
            // The builder attaches the object itself; the parent it receives is the one passed to
            // Instantiate.
            var obj = new SceneObject("Popup");
            obj.SetParent(parent);
            return obj;
        });
        var load = host.Engine.Assets.LoadAsync<SceneTemplate>("Popup");
        host.RunFrame();
        var layer = new SceneObject("layer");
        var screen = ((SceneTemplate)(await load).Asset).Instantiate(layer);
        Assert.Same(layer, screen.Parent);
    }
}

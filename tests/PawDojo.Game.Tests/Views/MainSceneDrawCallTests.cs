/*
 * Plays a first start up to a settled main scene, draws one frame and holds its number of texture
 * switches to a fixed limit.
 */
using PawDojo.Game.Database;
using PawDojo.Game.Managers;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Tests.Views;

[Collection(LogCaptureCollection.Name)]
public sealed class MainSceneDrawCallTests : IDisposable
{
    public const int MostDrawCalls = 12;

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_whole_main_scene_frame_of_a_first_start_needs_at_most_twelve_texture_switches()
    {
        GameBootstrap.Install(host.Engine);
        // A database error also ends the wait, so the next assertion reports it directly.
        host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName || DatabaseManager.Instance.LoadError is not null, 2_000);
        Assert.Null(DatabaseManager.Instance.LoadError);
        // Long enough for the first students to walk in and the interface to settle.
        host.RunFrames(600);

        var list = host.Draw();

        var runs = DrawListRegrouper.CountRuns(list);
        Assert.True(runs <= MostDrawCalls, $"{runs} texture switches in {list.Count} draw commands");
        // Guards the limit above, which an almost empty frame would meet without effort.
        Assert.True(list.Count > 100, $"only {list.Count} draw commands: the main scene did not draw");
    }
}

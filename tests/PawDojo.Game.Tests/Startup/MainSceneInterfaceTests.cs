/*
 * Starts the game headless with its default options, waits for the main scene and checks that the
 * interface is localized and its tab screens exist but are hidden.
 */
using PawDojo.Game.Database;
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.Startup;

[Collection(LogCaptureCollection.Name)]
public sealed class MainSceneInterfaceTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private void StartMainScene()
    {
        GameBootstrap.Install(host.Engine);
        // A load error also ends the wait, so a broken table fails at the next assertion with its
        // message instead of running out the frame limit.
        host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == SplashManager.MainSceneName || DatabaseManager.Instance.LoadError is not null, 2_000_000);
        Assert.Null(DatabaseManager.Instance.LoadError);
        host.RunFrames(3);
    }

    [Fact]
    public void The_bars_show_their_texts_from_the_sheet_and_the_tab_screens_are_made_hidden_and_set_up_once()
    {
        StartMainScene();
        var labels = host.Engine.Scenes.FindObjectsByType<LocalizedText>(includeInactive: true).ToList();
        Assert.NotEmpty(labels);
        // Seven digits and nothing else is what a label looks like when its key was not replaced
        // by a text.
        Assert.All(labels, l => Assert.False(l.Text.Length == 7 && l.Text.All(char.IsAsciiDigit), l.key + " shows its key"));
        var bar = NavigationBar.Instance;
        Assert.All(bar.tabMetas, m => Assert.NotNull(m.uiBase));
        Assert.All(bar.tabMetas, m => Assert.False(m.uiBase!.SceneObject.ActiveSelf));
        Assert.Equal(1, ((ShopUI)bar.tabMetas[0].uiBase!).InitializeCount);
    }
}

/*
 * Puts the test store's purchase question on the main scene's root canvas and passes the caller's
 * answer callback on to the dialog.
 */
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;

namespace PawDojo.Game.Store;

/// <summary>Opens the test store's dialog above every screen of the main scene.</summary>
public sealed class TestStoreDialogOpener : ITestStoreDialog
{
    public void Ask(StoreProduct product, Action<TestPurchaseChoice> answer)
    {
        // Without a scene manager or root canvas, the caller still gets an answer, Cancel.
        if (!SceneManager.isInstance || SceneManager.Instance.rootCanvasRectTransform is not { } canvas)
        {
            Log.Error($"Test store: no screen to ask on; the purchase of '{product.Id}' is cancelled.");
            answer(TestPurchaseChoice.Cancel);
            return;
        }
        // With no current engine, developer mode counts as off.
        var developer = Engine.Current?.Options.DeveloperMode ?? false;
        TestStoreDialog.Build(canvas, product, developer, answer);
    }
}

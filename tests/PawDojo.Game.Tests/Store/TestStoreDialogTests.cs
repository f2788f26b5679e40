/*
 * Builds the test store's purchase dialog on the running game's root canvas and answers it by key
 * and by button. Open makes the dialog with the callback answers.Add, so the answers list records
 * the choices in the order given. The tests then read the dialog's labels and buttons, or compare
 * that list with the one choice expected.
 */
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.UI;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.Services;

namespace PawDojo.Game.Tests.Store;

/// <summary>The test store's dialog on the game's canvas: its choices, the keys, and the developer-only answers.</summary>
[Collection(WalletCollection.Name)]
public sealed class TestStoreDialogTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();
    private readonly List<TestPurchaseChoice> answers = new();

    public void Dispose() => world.Dispose();

    private TestStoreDialog Open(bool developerMode)
    {
        var product = new StoreProduct("gem_300", StoreProductKind.Consumable, "$4.99", 4.99m, IsAvailable: true, HasReceipt: false);
        var dialog = TestStoreDialog.Build(SceneManager.Instance.rootCanvasRectTransform!, product, developerMode, answers.Add);
        world.Host.RunFrame();
        return dialog;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dialog_names_the_product_says_no_money_is_charged_and_offers_fail_and_pending_only_to_developers(bool developerMode)
    {
        var dialog = Open(developerMode);
        Assert.Equal(("300 Gems", "$4.99"), (dialog.titleText!.Text, dialog.priceText!.Text));
        Assert.Equal(developerMode, dialog.failButton!.SceneObject.ActiveSelf);
        Assert.Equal(developerMode, dialog.pendingButton!.SceneObject.ActiveSelf);
        Assert.Contains(dialog.SceneObject.GetComponentsInChildren<Runtime.UI.Label>(), l => l.Text == "Test purchase — no money is charged");
    }

    [Theory]
    [InlineData(Key.Enter, TestPurchaseChoice.Buy)]
    [InlineData(Key.Escape, TestPurchaseChoice.Cancel)]
    public void Enter_buys_and_escape_cancels_once(Key key, TestPurchaseChoice choice)
    {
        var dialog = Open(developerMode: false);
        // The key goes in by hand between BeginFrame and Step, so the step that follows handles it
        // as a fresh press.
        world.Host.Engine.Input.BeginFrame();
        world.Host.Engine.Input.PressKey(key);
        world.Host.Engine.Step(world.Host.Step);
        world.Host.RunFrames(2);
        // The key has already answered by now, so this late click must add nothing: after Enter a
        // second Buy, or after Escape a Buy behind the Cancel, would make the list two long.
        dialog.buyButton!.Click();
        Assert.Equal(new[] { choice }, answers);
        Assert.True(dialog.IsDestroyed || dialog.SceneObject.IsDestroyed);
    }
}

using PawDojo.Game.Currency;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The recruiting screen on the whole game from a fresh school: recruiter level, evaluation line, promotions.</summary>
[Collection(WalletCollection.Name)]
public sealed class RecruitScreenTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_tap_on_the_recruiter_shows_its_screen_as_the_current_popup()
    {
        var popup = world.OpenRecruiting();

        Assert.True(popup.SceneObject.ActiveInHierarchy);
        Assert.Same(popup, UIManager.Instance.currentPopup);
        Assert.Equal("Lv : 1", popup.levelText!.Text);
    }
}

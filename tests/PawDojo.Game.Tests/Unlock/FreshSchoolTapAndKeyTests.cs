/*
 * Starts new games with the tutorial already finished and tries two inputs. A tap on a dormitory
 * office with no open dorm must show one toast and no popup. The Space key must bring the
 * Dormitory1_1 scroll once ClassRoom4 is open, but only in developer mode.
 */
using PawDojo.Game.Localization;
using PawDojo.Game.Managers;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Input;
using PawDojo.Runtime.UI;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Unlock;

/// <summary>Taps and developer keys on a new school started from an empty save folder.</summary>
[Collection(WalletCollection.Name)]
public sealed class FreshSchoolTapAndKeyTests : IDisposable
{
    private readonly FreshGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(DormitoryOffice1)]
    [InlineData(DormitoryOffice2)]
    public void Tapping_an_office_before_any_of_its_dorms_is_open_shows_the_dorms_first_toast_and_opens_nothing(EBuildingType office)
    {
        using var host = game.Start();
        var school = SceneManager.Instance.School!;
        var toasts = ToastManager.Instance.toastParent!;
        // Toasts already showing are counted first, so that Skip leaves just those the tap added;
        // this relies on new toasts coming after older ones among the children.
        var before = toasts.Children.Count(c => c.ActiveSelf);

        school.ClickInteractionBuildingButton(office);

        var shown = toasts.Children.Where(c => c.ActiveSelf).Skip(before).ToList();
        var toast = Assert.Single(shown);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedText("2100846"), toast.GetComponentInChildren<Label>()!.Text);
        // The check by key ties the toast to its localization row, and this one pins the wording,
        // so the game has to be running in English.
        Assert.Equal("Open one of this office's dorms first!", toast.GetComponentInChildren<Label>()!.Text);
        Assert.Null(UIManager.Instance.currentPopup);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Space_offers_the_first_dorm_scroll_once_ClassRoom4_is_open_in_developer_mode_only(bool developerMode)
    {
        using var host = game.Start(developerMode: developerMode);
        var school = SceneManager.Instance.School!;
        foreach (var classRoom in new[] { ClassRoom1, ClassRoom2, ClassRoom3, ClassRoom4 })
        {
            // Bought in tree order, because BuyScroll looks up a scroll that exists only once the
            // previous classroom is open.
            FreshGame.BuyScroll(host, school, classRoom);
        }
        host.RunFrames(2);
        // Checked in both modes, to show that opening ClassRoom4 does not bring the scroll by
        // itself and that the key press does.
        Assert.False(school.UnlockController.ActiveScrolls.ContainsKey(Dormitory1_1));

        // The key counts as pressed in the frame it went down.
        host.Engine.Input.PressKey(Key.Space);
        host.Engine.Step(host.Step);
        host.RunFrames(2);

        Assert.Equal(developerMode, school.UnlockController.ActiveScrolls.ContainsKey(Dormitory1_1));
    }
}

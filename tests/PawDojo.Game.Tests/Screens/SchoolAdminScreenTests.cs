/*
 * Tests the school administration popup with its classroom page, its evaluation page and the band
 * list that opens over it. The tests bring the school into a state through world.Unlock or
 * world.Manager, open the popup with world.OpenAdmin and compare labels, sprites and button states
 * with localized texts and loaded data. Taps are aimed at canvas positions taken from the widgets,
 * after a draw, so they also show which widget really receives the input. Each test case has its
 * own world, and the log capture collection keeps the tests in it from running at the same time.
 */
using System.Numerics;
using PawDojo.Game.Localization;
using PawDojo.Game.UI;
using PawDojo.Game.UI.SchoolAdminScripts;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.Screens;

[Collection(LogCaptureCollection.Name)]
public sealed class SchoolAdminScreenTests : IDisposable
{
    private readonly SchoolScreenWorld world = new();

    public void Dispose() => world.Dispose();

    private static string Text(string key) => LocalizationManager.Instance.GetLocalizedText(key);

    /// <summary>
    /// Gives the canvas point that world.Tap expects, which is why the tests draw once before
    /// relying on it.
    /// </summary>
    private static Vector2 Centre(Component widget) => ((RectTransform)widget.Transform).CanvasRect.Center;

    /// <summary>
    /// Single throws when a classroom has no row or more than one, so a missing or doubled row
    /// fails the test here.
    /// </summary>
    private ClassRoomRow Row(SchoolAdminPopup popup, EBuildingType type) => popup.ClassRoomRows.Single(r => r.Button._classRoomBuildingType == type);

    [Fact]
    public void The_tabs_switch_pages_and_art_and_the_close_button_destroys_the_screen()
    {
        var popup = world.OpenAdmin();
        Assert.True(popup.IsClassRoomTabOpen);
        Assert.False(popup.IsEvaluateTabOpen);
        Assert.Same(popup.clickSprite, ((Image)popup._schoolClassRoomInfoButton!.TargetGraphic!).Sprite);
        // Nothing has been unlocked yet, so the total income shown is that of 0.
        Assert.Equal(SchoolAdminPopup.IncomeText(0), popup._totalMintieGoldText!.Text);

        popup._schoolEvaluateZoneButton!.Click();
        Assert.True(popup.IsEvaluateTabOpen);
        Assert.False(popup.IsClassRoomTabOpen);
        Assert.Same(popup.unclickSprite, ((Image)popup._schoolClassRoomInfoButton.TargetGraphic!).Sprite);
        Assert.Same(popup.clickSprite, ((Image)popup._schoolEvaluateZoneButton.TargetGraphic!).Sprite);

        popup._closeButton!.Click();
        // The screen counts as destroyed, and as no longer opened, after the next frame.
        world.Host.RunFrame();
        Assert.False(popup.IsAlive());
        Assert.False(UIManager.IsOpened<SchoolAdminPopup>());
    }

    [Fact]
    public void Classroom_rows_show_open_locked_and_hidden_states_and_a_go_tap_focuses_the_camera()
    {
        world.Unlock.Start();
        world.Unlock.SetPrestige(1000);
        // The gold is exactly the classroom's price and the prestige is set first, so Buy can
        // succeed. Its result is asserted because the row states below depend on it.
        world.Unlock.SetGold(world.Unlock.Controller.ActiveScrolls[EBuildingType.ClassRoom1].UnlockDataSO!.NeedGold);
        Assert.True(world.Unlock.Buy(EBuildingType.ClassRoom1));
        var focused = new List<int>();
        world.Manager.OnCameraFocusRequested += focused.Add;
        var popup = world.OpenAdmin();

        var open = Row(popup, EBuildingType.ClassRoom1);
        Assert.Contains(Text(SchoolAdminClassRoomInfoText.SUCCESS_RATE_TEXT_LOCALIZATION_KEY), open.Info._classRoomInfoLabel!.Text);
        Assert.Equal("mark_class_unlocked", open.Mark._classOnOffMark!.Sprite!.Name);

        // A locked but visible classroom keeps a working go button, unlike the hidden ClassRoom5
        // further down.
        var locked = Row(popup, EBuildingType.ClassRoom2);
        Assert.Equal(Text(SchoolAdminClassRoomInfoText.CLASS_ROOM_LOCKED_TEXT_LOCALIZATION_KEY), locked.Info._classRoomInfoLabel!.Text);
        Assert.True(locked.Button._moveToClickBtn!.Interactable);
        Assert.Equal(Text(MoveToClickBtnClassRoom.UNLOCKED_TEXT_LOCALIZATION_KEY), locked.Button._moveToClickBtnLabel!.Text);
        Assert.Equal("btn_gold_normal", ((Image)locked.Button._moveToClickBtn.TargetGraphic!).Sprite!.Name);

        var hidden = Row(popup, EBuildingType.ClassRoom5);
        // The hidden text's line break tag reaches the label as a real line break.
        Assert.Equal(Text("2100771") + "\n" + Text("2100859"), hidden.Info._classRoomInfoLabel!.Text);
        Assert.False(hidden.Button._moveToClickBtn!.Interactable);
        Assert.Equal("", hidden.Button._moveToClickBtnLabel!.Text);

        world.Host.Draw();
        // The hidden row is tapped first and must request nothing. The list then holds just
        // ClassRoom2 after the second tap, and that tap also closes the popup.
        world.Tap(Centre(hidden.Button._moveToClickBtn));
        Assert.Empty(focused);
        world.Tap(Centre(locked.Button._moveToClickBtn));
        world.Host.RunFrame();
        Assert.Equal(new[] { (int)EBuildingType.ClassRoom2 }, focused);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void The_evaluation_page_lists_the_newest_messages_and_follows_new_ones_with_its_bar()
    {
        var popup = world.OpenAdmin(classRoomTab: false);
        // Without messages the share is shown as 0.0% and the bar is switched off, so there is no
        // division by a count of zero.
        Assert.True(popup._noMessagesObject!.ActiveSelf);
        Assert.Equal("0.0%", popup._progressbarText!.Text);
        Assert.False(popup._progressbarImage!.SceneObject.ActiveSelf);

        // Three good messages and one bad one make 3 / 4, which is the 75.0% expected below.
        for (var i = 0; i < 3; i++)
        {
            world.Manager.HandlePopUpDialogText(true, ECatColorType.White, ECatGradeType.Grade_1, "2100009", "2115032");
        }
        world.Manager.HandlePopUpDialogText(false, ECatColorType.Black, ECatGradeType.Grade_2, "2100010", "2115001");
        world.Host.Draw();

        Assert.Equal("75.0%", popup._progressbarText.Text);
        Assert.Equal(4, popup._displayedMessageCount);
        Assert.False(popup._noMessagesObject.ActiveSelf);
        var rows = popup._schoolEvaluatePopupMessageTransform!.GetComponentsInChildren<SchoolEvaluateMessage>();
        Assert.Equal(4, rows.Count);
        // The bad message was sent last and is in the first row, so the list runs from newest to
        // oldest.
        Assert.Equal("catmark_black_g2", rows[0]._catMarkImage!.Sprite!.Name);
        Assert.Equal("mark_down", rows[0]._upAndDownMarkImage!.Sprite!.Name);
        Assert.Equal(rows[0]._messageText, rows[0]._messageLabel!.Text);
        var fill = popup._progressbarImage.RectTransform;
        var track = (RectTransform)fill.SceneObject.Parent!.Transform;
        // The fill is measured against its parent's width, so the test holds for any layout size:
        // a track of 400 would give 300.
        Assert.Equal(track.Size.X * 0.75f, fill.Size.X, 1);

        // Hiding the popup has to remove the message rows, or the next showing would list them
        // twice.
        popup.SetActive(false);
        Assert.Empty(popup._schoolEvaluatePopupMessageTransform.GetComponentsInChildren<SchoolEvaluateMessage>());
    }

    [Fact]
    public void The_band_list_opens_over_the_screen_blocks_it_and_a_tap_anywhere_closes_it()
    {
        var popup = world.OpenAdmin(classRoomTab: false);
        world.Host.Draw();
        var bandButton = popup.SceneObject.FindChild("Panel/EvaluateZone/BandButton")!;
        world.Tap(((RectTransform)bandButton.Transform).CanvasRect.Center);
        // The band list does not appear at once after the tap, so the test runs the game until it
        // is the sub popup.
        world.Host.RunUntil(() => UIManager.Instance.subPopup is EvaluationImpactPopup);
        var bands = (EvaluationImpactPopup)UIManager.Instance.subPopup!;
        world.Host.Draw();

        var shipped = world.Manager.EvaluationImpactDataSos;
        Assert.Equal(shipped.Count, bands.evaluationImpactSlots.Count);
        // The slots follow the bands' Index and not the order in which they were loaded, so the
        // first slot is compared with the lowest Index.
        var first = shipped.OrderBy(b => b.Index).First();
        Assert.Equal(EvaluationImpactPopup.RangeText(Text(EvaluationImpactPopup.RatingKey), first), bands.evaluationImpactSlots[0].evaluationRateLabel!.Text);
        Assert.Equal(Text(EvaluationImpactPopup.TitleKey), bands.title!.Text);
        Assert.StartsWith("<color=#", bands.evaluationImpactSlots[0].realEvaluationRateLabel!.Text);

        // The close button of the admin screen lies under the band list: the tap reaches the list, not the screen.
        world.Tap(Centre(popup._closeButton!));
        world.Host.RunFrame();
        Assert.True(popup.IsAlive());
        // The band list is hidden rather than destroyed, and the administration screen beneath it
        // stays alive.
        Assert.False(bands.SceneObject.ActiveSelf);
        Assert.Null(UIManager.Instance.subPopup);
    }
}

/*
 * Opens each page of the guide popup on an OverlayStage and checks what is shown and which taps
 * close it. Open registers the template, asks GuideManager for a page and runs a few frames; the
 * tests then inspect the returned popup or tap canvas points around it.
 */
using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.TutorialOverlay;

/// <summary>The guide popup built from its own template.</summary>
[Collection(LogCaptureCollection.Name)]
public sealed class GuidePopupPageTests
{
    /// <summary>
    /// The template has to be registered under the popup's asset name before ShowGuidePopup is
    /// called, and the frames must run before Popup is read.
    /// </summary>
    private static GuidePopup Open(OverlayStage stage, GuideType page)
    {
        stage.Host.Engine.Assets.RegisterTemplate(nameof(AssetAddress.GuidePopup), GuidePopup.BuildTemplate, "screens");
        GuideManager.Instance.ShowGuidePopup(page);
        stage.Host.RunFrames(3);
        return GuideManager.Instance.Popup!;
    }

    /// <summary>
    /// Built from the enum, so a new GuideType gets its own case without a change here; the fixed
    /// count of 8 in the test below does need one.
    /// </summary>
    public static TheoryData<GuideType> Pages => new(Enum.GetValues<GuideType>().Where(t => t != GuideType.None));

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_page_opens_alone_on_the_guide_layer_with_its_own_title_explanation_and_picture(GuideType page)
    {
        using var stage = new OverlayStage();

        var popup = Open(stage, page);

        Assert.Same(UIManager.Instance.GetParent(eUIPosition.Guide), popup.SceneObject.Parent);
        Assert.True(popup.SceneObject.ActiveSelf);
        var shown = Assert.Single(popup.guidePopups, p => p.ActiveSelf);
        Assert.Equal(page.ToString(), shown.Name);
        Assert.Equal(8, popup.guidePopups.Count);
        var keys = shown.GetComponentsInChildren<Localization.LocalizedText>().Select(t => t.key).ToList();
        // The order counts as well as the content: the title comes first, then the body, and a
        // page may hold no third localized text.
        Assert.Equal(new[] { GuidePopup.PageTexts[page].Title, GuidePopup.PageTexts[page].Body }, keys);
        Assert.Single(shown.GetComponentsInChildren<Image>(), i => i.SceneObject.Name == "Art");
    }

    [Fact]
    public void The_close_button_is_the_guide_close_highlight_and_a_tap_on_the_dimmed_school_closes_the_popup()
    {
        using var stage = new OverlayStage();
        var popup = Open(stage, GuideType.FameGuide);

        Assert.Same(popup.closeButton!.Transform, stage.Tutorial.TutorialDims[GuidePopup.CloseHighlightId]);
        // This point is near the bottom-left corner, well away from the panel in the middle.
        stage.Tap(new Vector2(40, 1880));

        Assert.False(popup.SceneObject.ActiveSelf);
        // Closing hides the popup but keeps its current page, whose name also appears in the
        // closing log line.
        Assert.Equal("FameGuide", popup.currentGuidePopup!.Name);
        Assert.True(stage.Log.Contains("[Tutorial] Popup closed: FameGuide"));
        Assert.True(stage.Log.Contains("[Tutorial] Received trigger: PopupClosed"));
    }

    [Fact]
    public void A_tap_on_the_panel_itself_keeps_the_popup_open()
    {
        using var stage = new OverlayStage();
        var popup = Open(stage, GuideType.HowToTestPlay);

        stage.Tap(new Vector2(540, 960));

        Assert.True(popup.SceneObject.ActiveSelf);
    }
}

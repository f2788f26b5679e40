/*
 * Checks how the guide manager loads, shows and closes its one popup, and what the tutorial hears
 * of it. The constructor builds a canvas with the layers the UI manager needs; a test then may
 * register a popup template, asks the manager for pages and runs frames so that the load can
 * finish. Tutorial triggers are not observed directly: they are read back from the captured log,
 * so the constructor must start the capture before any request is made.
 */
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.Framework;

/// <summary>
/// Log.Capture is static, so this class shares a collection with other log-reading tests; xUnit
/// does not run classes of one collection in parallel.
/// </summary>
[Collection(LogCaptureCollection.Name)]
public sealed class GuidePopupTests : IDisposable
{
    private const string TriggerLine = "[Tutorial] Received trigger: ";
    private readonly HeadlessHost host = new(new EngineOptions());
    private readonly CapturingLogSink log;
    private readonly IDisposable detach;

    public GuidePopupTests()
    {
        log = Log.Capture(out detach);
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        UIManager.SetRoot(UiBuild.Stretch("UI", canvas), UiBuild.Stretch("Popup", canvas), UiBuild.Stretch("HalfPopup", canvas), UiBuild.Stretch("Guide", canvas));
    }

    public void Dispose()
    {
        detach.Dispose();
        host.Dispose();
    }

    /// <summary>A guide popup with a page for every guide type but <paramref name="without"/>, and a close button.</summary>
    private void RegisterTemplate(GuideType? without = null) =>
        host.Engine.Assets.RegisterTemplate(nameof(AssetAddress.GuidePopup), parent =>
        {
            var root = UiBuild.Stretch(nameof(GuidePopup), parent);
            // The root and its pages start inactive, so a page seen active later was switched on
            // by the popup code and not by the template.
            root.SetActive(false);
            var pages = Enum.GetValues<GuideType>().Where(t => t != without).Select(t =>
            {
                var page = UiBuild.Stretch(t.ToString(), root);
                page.SetActive(false);
                return page;
            }).ToList();
            var close = UiBuild.Stretch("CloseButton", root).AddComponent<Button>();
            root.AddComponent<GuidePopup>(g =>
            {
                g.uiPosition = eUIPosition.Guide;
                g.guidePopups = pages;
                g.closeButton = close;
            });
            return root;
        }, "screens");

    /// <summary>
    /// Keeps the log order and cuts the prefix off, so "[Tutorial] Received trigger: FameGuide"
    /// becomes "FameGuide" and tests can compare whole sequences.
    /// </summary>
    private List<string> Triggers() =>
        log.Entries.Select(e => e.Message).Where(m => m.StartsWith(TriggerLine, StringComparison.Ordinal)).Select(m => m[TriggerLine.Length..]).ToList();

    /// <summary>
    /// The last two pages expect "PopupOpened" alone: they open like the others but have no trigger
    /// of their own.
    /// </summary>
    [Theory]
    [InlineData(GuideType.FameGuide, new[] { "PopupOpened", "FameGuide" })]
    [InlineData(GuideType.HowToLessonSuccessRate, new[] { "PopupOpened", "HowToLessonSuccessRate" })]
    [InlineData(GuideType.WhatIsTheYokai, new[] { "PopupOpened" })]
    [InlineData(GuideType.HowToNextLesson, new[] { "PopupOpened" })]
    public void A_page_asked_for_before_the_popup_loaded_opens_when_it_arrives_and_reports_opened_then_its_own_trigger(GuideType page, string[] triggers)
    {
        RegisterTemplate();

        GuideManager.Instance.ShowGuidePopup(page);
        // Still null straight after the request, which proves that the page has to be remembered
        // until the template arrives.
        Assert.Null(GuideManager.Instance.Popup);
        host.RunFrames(3);

        var popup = GuideManager.Instance.Popup!;
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal(page.ToString(), popup.currentGuidePopup!.Name);
        Assert.Equal(new[] { page.ToString() }, popup.guidePopups.Where(p => p.ActiveSelf).Select(p => p.Name));
        Assert.Equal(triggers, Triggers());
    }

    [Fact]
    public void A_second_page_replaces_the_first_and_the_close_button_hides_the_popup_keeping_the_page()
    {
        // Leaving out one page makes it possible to request a guide type that the popup cannot
        // display.
        RegisterTemplate(without: GuideType.PowerUpGuide);
        GuideManager.Instance.StartGuides();
        host.RunFrames(3);
        var popup = GuideManager.Instance.Popup!;
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Empty(Triggers());

        GuideManager.Instance.ShowGuidePopup(GuideType.FameGuide);
        GuideManager.Instance.ShowGuidePopup(GuideType.HowToTestPlay);
        // With no page to match, HowToTestPlay stays visible, yet the PowerUpGuide trigger is
        // still reported in the list below.
        GuideManager.Instance.ShowGuidePopup(GuideType.PowerUpGuide);
        Assert.Equal(new[] { "HowToTestPlay" }, popup.guidePopups.Where(p => p.ActiveSelf).Select(p => p.Name));

        popup.closeButton!.Click();

        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal("HowToTestPlay", popup.currentGuidePopup!.Name);
        // "PopupOpened" occurs once for three requests, because the second and third find the
        // popup already open.
        Assert.Equal(new[] { "PopupOpened", "FameGuide", "HowToTestPlay", "PowerUpGuide", "PopupClosed" }, Triggers());
    }

    [Fact]
    public void Without_a_popup_template_a_page_request_warns_and_reports_nothing_to_the_tutorial()
    {
        GuideManager.Instance.ShowGuidePopup(GuideType.FameGuide);
        host.RunFrames(3);

        Assert.Null(GuideManager.Instance.Popup);
        // The request stays recorded even though the load failed.
        Assert.Equal(GuideType.FameGuide, GuideManager.Instance.RequestedPage);
        Assert.True(log.Contains("The guide popup has no screen template; page FameGuide is not shown", LogLevel.Warning));
        Assert.Empty(Triggers());
    }
}

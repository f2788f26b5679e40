/*
 * Follows a tutorial step's cells to the screen: the dim target becomes an overlay with a hole,
 * the finger target a guide finger, and the dialogue key a box that fades in and may wait for a
 * tap. DimTargetMarks.Parse splits the dim cell, and UpdateUI, ShowDialogue and HideDialogue
 * return tasks that progress only as frames run. Tests therefore start a task, run a chosen span
 * of game time, check the state in between, then call RunUntilDone and await it. Highlights must
 * be registered with AddTutorialDim before a step names them.
 */
using System.Numerics;
using PawDojo.Game.Managers;
using PawDojo.Game.Tutorial;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.TutorialOverlay;

/// <summary>How a step's dim target, finger target and dialogue reach the screen.</summary>
[Collection(LogCaptureCollection.Name)]
public sealed class TutorialStepOverlayTests
{
    /// <summary>
    /// A semicolon selects Animation and is removed, so "Exam;Close;" gives ExamClose. Otherwise a
    /// colon selects Transparent, and a minus sign at either end drops the finger. The semicolon
    /// case leaves the other marks alone: "Up;Down:-" keeps ":-" in its id and still gets a finger.
    /// An empty cell or "0" means no overlay at all.
    /// </summary>
    [Theory]
    [InlineData("", null, "", false)]
    [InlineData("0", null, "", false)]
    [InlineData("ClassroomUpgradeButton;", DimEffectType.Animation, "ClassroomUpgradeButton", true)]
    [InlineData("Exam;Close;", DimEffectType.Animation, "ExamClose", true)]
    [InlineData("ExamClose:-", DimEffectType.Transparent, "ExamClose", false)]
    [InlineData("-ExamClose:", DimEffectType.Transparent, "ExamClose", false)]
    [InlineData("ExamClose:", DimEffectType.Transparent, "ExamClose", true)]
    [InlineData("RecruiterClose-", DimEffectType.Normal, "RecruiterClose", false)]
    [InlineData("FULL", DimEffectType.FullScreenTransparent, "", false)]
    [InlineData("GuideClose", DimEffectType.Normal, "GuideClose", true)]
    [InlineData("Up;Down:-", DimEffectType.Animation, "UpDown:-", true)]
    public void A_dim_target_names_the_overlay_kind_the_id_and_whether_a_finger_follows(string cell, DimEffectType? effect, string id, bool finger) =>
        Assert.Equal(new DimTargetMarks(effect, id, finger), DimTargetMarks.Parse(cell));

    [Fact]
    public async Task The_finger_comes_300_ms_after_the_overlay_is_in_place_and_a_finger_target_replaces_it_at_once()
    {
        using var stage = new OverlayStage();
        var (upgrade, _) = stage.AddButton("Upgrade", new Vector2(400, 800), new Vector2(200, 100));
        var (close, _) = stage.AddButton("Close", new Vector2(900, 200), new Vector2(100, 100));
        stage.Tutorial.AddTutorialDim("ClassroomUpgradeButton", upgrade.SceneObject);
        stage.Tutorial.AddTutorialDim("ExamClose", close.SceneObject);
        var guides = GuideManager.Instance;

        var shown = stage.Tutorial.UpdateUI("ClassroomUpgradeButton;", "ExamClose");
        // At 0.7 seconds the overlay is already active but the finger's delay is still running, so
        // the task is open and no guide exists yet.
        stage.Host.RunSeconds(0.7);
        Assert.False(shown.IsCompleted);
        Assert.Empty(guides.ActiveGuides);
        Assert.True(stage.Tutorial.dimPanelActive);

        stage.Host.RunSeconds(0.15);
        // RunUntilDone gives up after five seconds and does not report a failed task; the await
        // after it rethrows whatever the task threw.
        stage.RunUntilDone(shown);
        await shown;

        var finger = Assert.Single(guides.ActiveGuides);
        Assert.Equal("ExamClose", finger.Key);
        Assert.Same(close.SceneObject, finger.Value.SceneObject.Parent);
        // The finger target moves only the finger: the hole stays on the upgrade button while the
        // finger sits on the close button.
        Assert.Same(upgrade.Transform, stage.Dim.currentTarget);
        Assert.True(stage.Log.Contains("[Tutorial] Showing dim effect on: ClassroomUpgradeButton;"));
        Assert.True(stage.Log.Contains("[Tutorial] Showing finger indicator on: ExamClose"));
    }

    /// <summary>
    /// A finger target of "0" writes the log line but adds no finger, while an empty one does not
    /// even log. In the last row the finger comes from the dim target "ExamClose:", which has no
    /// minus sign.
    /// </summary>
    [Theory]
    [InlineData("ExamClose:-", "0", false, true)]
    [InlineData("RecruiterClose-", "", false, false)]
    [InlineData("FULL", "0", false, true)]
    [InlineData("ExamClose:", "0", true, true)]
    public async Task Marked_dims_show_no_finger_and_a_zero_finger_target_only_logs(string dim, string fingerTarget, bool finger, bool logged)
    {
        using var stage = new OverlayStage();
        var (close, _) = stage.AddButton("Close", new Vector2(900, 200), new Vector2(100, 100));
        stage.Tutorial.AddTutorialDim("ExamClose", close.SceneObject);
        stage.Tutorial.AddTutorialDim("RecruiterClose", close.SceneObject);

        var shown = stage.Tutorial.UpdateUI(dim, fingerTarget);
        stage.Host.RunSeconds(0.5);
        stage.RunUntilDone(shown);
        await shown;

        Assert.Equal(finger, GuideManager.Instance.ActiveGuides.ContainsKey("ExamClose"));
        Assert.Equal(logged, stage.Log.Contains("[Tutorial] Showing finger indicator on: "));
        Assert.True(stage.Dim.IsShown);
    }

    [Fact]
    public async Task An_unregistered_highlight_gives_no_overlay_and_no_finger()
    {
        using var stage = new OverlayStage();

        // An id nobody registered still lets the task finish; it leaves a warning in place of an
        // overlay.
        var shown = stage.Tutorial.UpdateUI("Nowhere", "");
        stage.Host.RunSeconds(0.5);
        stage.RunUntilDone(shown);
        await shown;

        Assert.False(stage.Dim.IsShown);
        Assert.Empty(GuideManager.Instance.ActiveGuides);
        Assert.True(stage.Log.Contains("DimEffectController: Target not found", LogLevel.Warning));
    }

    [Fact]
    public void Highlights_are_ignored_without_an_overlay_and_a_later_registration_replaces_an_earlier_one()
    {
        using var stage = new OverlayStage();
        var (first, _) = stage.AddButton("First", Vector2.Zero, new Vector2(100, 100));
        var (second, _) = stage.AddButton("Second", new Vector2(200, 0), new Vector2(100, 100));

        stage.Tutorial.AddTutorialDim("RewardButton", first.SceneObject);
        stage.Tutorial.AddTutorialDim("RewardButton", second.SceneObject);
        Assert.Same(second.Transform, stage.Tutorial.TutorialDims["RewardButton"]);

        // Without an overlay there is nothing to highlight with, so a registration made now is
        // dropped, not kept for later.
        stage.Tutorial.dimEffectController = null;
        stage.Tutorial.AddTutorialDim("MoveButton_1", first.SceneObject);
        Assert.False(stage.Tutorial.TutorialDims.ContainsKey("MoveButton_1"));
    }

    [Theory]
    [InlineData(DialoguePosition.Top)]
    [InlineData(DialoguePosition.Bottom)]
    public async Task A_tap_on_the_dialogue_box_over_the_dark_panels_counts_as_a_tap_on_the_step(DialoguePosition position)
    {
        using var stage = new OverlayStage();
        var (target, _) = stage.AddButton("Target", new Vector2(440, 900), new Vector2(200, 100));
        // The hole covers only the target, from 440 to 640 across and 900 to 1000 down, so the
        // dialogue box at the top or bottom lies over dark panels.
        await stage.Dim.ShowDimEffect(OverlayStage.Rect(target), DimEffectType.Normal);
        var shown = stage.Tutorial.ShowDialogue("2115105", position, waitForInput: true);
        stage.Host.RunSeconds(0.4);
        stage.RunUntilDone(shown);

        var box = ((RectTransform)stage.Dialogue.Transform).CanvasRect;
        var onBox = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        // Close to the left edge and 40 pixels clear of the box, on the side facing the middle of
        // the screen, so it touches a dark panel but not the box.
        var besideBox = new Vector2(20, position == DialoguePosition.Top ? box.Bottom + 40 : box.Y - 40);

        // The two answers differ on purpose: by geometry the point is on a dark panel, but
        // Presentation.IsDimAt leaves out the dialogue box, so a tap there belongs to the step.
        Assert.True(stage.Dim.IsPointOnDimPanel(onBox));
        Assert.False(stage.Tutorial.Presentation.IsDimAt(onBox));
        Assert.True(stage.Tutorial.Presentation.IsDimAt(besideBox));
    }

    /// <summary>
    /// The Top rows give 1000 for both offsets, so dialogueBottomOffset has no effect there; the
    /// Bottom rows use it directly as the height, 260 giving 260.
    /// </summary>
    [Theory]
    [InlineData(DialoguePosition.Top, 100f, 1f, 1000f)]
    [InlineData(DialoguePosition.Top, 260f, 1f, 1000f)]
    [InlineData(DialoguePosition.Bottom, 100f, 0f, 100f)]
    [InlineData(DialoguePosition.Bottom, 260f, 0f, 260f)]
    public void A_dialogue_is_placed_at_the_top_or_the_bottom_whatever_the_other_setting(DialoguePosition position, float bottomOffset, float pivotY, float y)
    {
        using var stage = new OverlayStage();
        stage.Tutorial.dialogueBottomOffset = bottomOffset;

        // Not awaited, and no frame is run: the box must already be in place when the call
        // returns.
        _ = stage.Tutorial.ShowDialogue("2115104", position, waitForInput: false);

        var rect = (RectTransform)stage.Dialogue.Transform;
        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(Vector2.One, rect.AnchorMax);
        Assert.Equal(new Vector2(0.5f, pivotY), rect.Pivot);
        Assert.Equal(new Vector2(0f, y), rect.AnchoredPosition);
        var box = rect.CanvasRect;
        Assert.True(box.Y >= 0 && box.Bottom <= 1920, $"{box}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_dialogue_fades_in_and_only_then_waits_for_a_tap_with_its_continue_icon(bool waitForInput)
    {
        using var stage = new OverlayStage();

        var shown = stage.Tutorial.ShowDialogue("2115104", DialoguePosition.Bottom, waitForInput);
        Assert.True(stage.Dialogue.IsShown);
        // Checked before any frame runs: the call itself shows the box and sets its key, with the
        // fade still at zero.
        Assert.Equal(0f, stage.Dialogue.Alpha);
        Assert.Equal("2115104", stage.Dialogue.CurrentKey);
        stage.Host.RunSeconds(0.15);
        // The wide range allows for frame steps; at 0.15 seconds the fade is about halfway, and
        // neither the wait nor the icon may be on yet.
        Assert.InRange(stage.Dialogue.Alpha, 0.3f, 0.7f);
        Assert.False(stage.Tutorial.isWaitingForInput);
        Assert.False(stage.Dialogue.continueIcon!.ActiveSelf);

        stage.Host.RunSeconds(0.2);
        stage.RunUntilDone(shown);
        await shown;

        Assert.Equal(1f, stage.Dialogue.Alpha);
        Assert.Equal(waitForInput, stage.Tutorial.isWaitingForInput);
        Assert.Equal(waitForInput, stage.Dialogue.continueIcon!.ActiveSelf);
    }

    [Fact]
    public async Task Hiding_fades_the_box_out_and_clears_the_wait_and_a_hide_during_the_fade_in_wins()
    {
        using var stage = new OverlayStage();
        var shown = stage.Tutorial.ShowDialogue("2115104", DialoguePosition.Top, waitForInput: true);
        stage.Host.RunSeconds(0.1);

        // Hides the box a tenth of a second into its fade-in, so two tasks compete over it. Both
        // must finish, and the interrupted show must not turn the wait on afterwards.
        var hidden = stage.Tutorial.HideDialogue();
        stage.Host.RunSeconds(0.4);
        stage.RunUntilDone(shown);
        stage.RunUntilDone(hidden);
        await Task.WhenAll(shown, hidden);

        Assert.False(stage.Dialogue.IsShown);
        Assert.False(stage.Tutorial.isWaitingForInput);
        // With nothing shown there is nothing to fade, so the task comes back already completed
        // and needs no frames.
        Assert.True(stage.Tutorial.HideDialogue().IsCompleted);

        // Shows the same line again to prove that the interrupted fade left nothing behind that
        // blocks the next dialogue.
        var again = stage.Tutorial.ShowDialogue("2115104", DialoguePosition.Top, waitForInput: true);
        stage.Host.RunSeconds(0.4);
        stage.RunUntilDone(again);
        await again;
        Assert.True(stage.Tutorial.isWaitingForInput);

        // An empty key acts as a hide: the open box goes away and the wait is cleared, even though
        // waitForInput is true.
        var empty = stage.Tutorial.ShowDialogue("", DialoguePosition.Top, waitForInput: true);
        stage.Host.RunSeconds(0.4);
        stage.RunUntilDone(empty);
        await empty;
        Assert.False(stage.Dialogue.IsShown);
        Assert.False(stage.Tutorial.isWaitingForInput);
    }
}

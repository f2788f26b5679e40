/*
 * Tests the small quest banner shown on a building screen: which quest line it binds to, when its
 * text changes and how it leaves. OpenClassRoomWithBanner sets up the quest line and opens the
 * classroom; progress then arrives through the quest manager or directly through UpdateProgress.
 * The bound line is held in currentKey, which returns to 0 once the banner has hidden.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.Managers;
using PawDojo.Game.UI;
using PawDojo.Game.Units.Schools;
using PawDojo.Game.Utilities;
using static PawDojo.Game.Database.Data.QuestType;

namespace PawDojo.Game.Tests.Quests;

[Collection(nameof(LogCaptureCollection))]
public sealed class QuestBannerTests : IDisposable
{
    private readonly QuestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Place comes after Unlock, because unlocking reports progress to the first step; the line
    /// then stands on step 2 with progress 1. The banner may appear some frames after the screen,
    /// hence the wait.
    /// </summary>
    private QuestProgressPopup OpenClassRoomWithBanner()
    {
        world.Game.Unlock(EBuildingType.ClassRoom1);
        world.Place(MainQuest_1, 2, 1f);
        world.Game.Open(EBuildingType.ClassRoom1);
        world.Game.Host.RunUntil(() => UIManager.GetOrFind<QuestProgressPopup>() is { } b && b.SceneObject.ActiveSelf, 120);
        return UIManager.GetOrFind<QuestProgressPopup>()!;
    }

    [Fact]
    public void A_building_screen_shows_the_banner_of_the_line_whose_step_leads_to_it()
    {
        var banner = OpenClassRoomWithBanner();

        Assert.Equal("Raise the Scroll Class to Lv. 15", banner.descriptionText!.Text);
        Assert.Equal((int)MainQuest_1, banner.currentKey);

        world.Quests.UpdateQuestProgress(QuestStep.Level, QuestTarget.ClassRoom1, 9);
        Assert.Equal("9/15", banner.progressText!.Text);
    }

    /// <summary>
    /// While bound to the first line the banner keeps 1/15 although the second reports 3. Hiding it
    /// frees the binding, so the same call then shows 3/5.
    /// </summary>
    [Fact]
    public void The_banner_bound_to_one_line_ignores_another_until_it_is_hidden()
    {
        var banner = OpenClassRoomWithBanner();
        var second = world.Place(MainQuest_2, 1, 3f);

        banner.UpdateProgress(second, world.Row(MainQuest_2, 1));
        Assert.Equal("1/15", banner.progressText!.Text);

        banner.SetActive(false);
        banner.SetActive(true);
        banner.UpdateProgress(second, world.Row(MainQuest_2, 1));
        Assert.Equal((int)MainQuest_2, banner.currentKey);
        Assert.Equal("3/5", banner.progressText.Text);
    }

    [Fact]
    public void A_reached_target_removes_the_finger_plays_the_completion_and_hides_the_banner_at_its_end()
    {
        var banner = OpenClassRoomWithBanner();
        GuideManager.Instance.ShowGuide(banner.SceneObject, System.Numerics.Vector2.Zero, "finger");

        world.Quests.UpdateQuestProgress(QuestStep.Level, QuestTarget.ClassRoom1, 15);

        Assert.Null(GuideManager.Instance.GuideTarget);
        Assert.False(banner._animator!.Idle);
        Assert.True(banner.SceneObject.ActiveSelf);
        // Runs slightly past the animation's length, since the banner stays active until the
        // animation ends.
        world.Game.Host.RunSeconds(QuestBannerAnimator.PlaySeconds + 0.2f);
        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.Equal(0, banner.currentKey);
    }

    [Fact]
    public void Gold_reports_never_refresh_the_banner()
    {
        world.Place(MainQuest_1, 8, 0f);
        var banner = OpenClassRoomWithBanner();
        // The helper has moved the line to step 2, so it is put back on step 8, the step that
        // counts gold. The 700 must reach the line while the banner's text stays as it was.
        world.Place(MainQuest_1, 8, 0f);
        var shown = banner.progressText!.Text;

        world.Quests.UpdateQuestProgress(QuestStep.SaveGold, QuestTarget.None, 700);

        Assert.Equal(700f, world.Line(MainQuest_1).CurrentProgress);
        Assert.Equal(shown, banner.progressText.Text);
    }
}

/*
 * Checks the popups that open from the classroom screen, one listing the class bands and one
 * describing a curriculum. Tests open the real popup in the running world and then fill it with
 * rows built by hand, so the totals do not depend on the game's tables. A popup is reused between
 * fillings, so what an earlier call left hidden or written matters to the next one.
 */
using PawDojo.Game.Database.Data;
using PawDojo.Game.Localization;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The class bands and curriculum popups of the classroom screen, filled from hand-made rows.</summary>
[Collection(WalletCollection.Name)]
public sealed class ClassInfoScreenTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Initialize takes its columns as text in a fixed order: key, index, name, needed level, fee,
    /// classroom rate, exam rate and prestige. The classroom rate is signed, so a band that makes
    /// lessons harder passes a negative number.
    /// </summary>
    private static Room_ClassInfoDataSO Band(int index, int neededLevel, int fee = 10, int rate = 0, int exam = 0, int prestige = 0)
    {
        var row = new Room_ClassInfoDataSO();
        row.Initialize(new[] { "101001", index.ToString(), "2201001", neededLevel.ToString(), fee.ToString(), rate.ToString(), exam.ToString(), prestige.ToString() });
        return row;
    }

    private ClassInfoPopup OpenInfo()
    {
        var popup = world.Open(ClassRoom1);
        popup.classInfoPopupButton!.Click();
        world.Host.RunFrame();
        Assert.NotNull(popup.classInfoPopup);
        return popup.classInfoPopup!;
    }

    private void RaiseTo(int level)
    {
        var record = world.Record(ClassRoom1);
        // Raises the level one step at a time and does nothing when the record is already at or
        // above the target.
        while (record.CurrentLevel < level)
        {
            record.CurrentLevel += 1;
        }
    }

    [Fact]
    public void Totals_count_the_bands_reached_and_lock_the_rest()
    {
        RaiseTo(25);
        var info = OpenInfo();

        // At level 25 the bands needing 0, 10 and 20 are reached and the one needing 30 is not.
        // Fees add up to 3 * 10 = 30, and the success rate is 100 - 5 - 2 = 93, without the -4 of
        // the locked band.
        info.Setup(new List<Room_ClassInfoDataSO> { Band(4, 30, rate: -4), Band(1, 0), Band(2, 10, rate: -5, exam: 1, prestige: 10), Band(3, 20, rate: -2) },
            world.Record(ClassRoom1));

        Assert.Equal(30, info.totalGold);
        Assert.Equal(10, info.totalPrestige);
        Assert.Equal(100 - 5 - 2, info.totalClassRoomSuccessRate);
        Assert.Equal(1, info.totalExamSuccessRate);
        Assert.Equal("93%", info.totalClassRoomSuccessRateText!.Text);
        // Band 4 was passed in first but its lock is on the fourth row, so the popup orders the
        // rows by band index.
        Assert.Equal(new[] { false, false, false, true }, info.classRewardInfos.Take(4).Select(r => r._lockImage!.ActiveSelf));
        Assert.Equal("-5%", info.classRewardInfos[1].classRoomSectionText!.Text);
        Assert.Equal("+1%", info.classRewardInfos[1].examSuccessRateText!.Text);
    }

    [Fact]
    public void A_reused_popup_shows_every_row_and_part_the_new_classroom_has()
    {
        var info = OpenInfo();
        var record = world.Record(ClassRoom1);
        info.Setup(new List<Room_ClassInfoDataSO> { Band(1, 0), Band(2, 10), Band(3, 20), Band(4, 30) }, record);
        Assert.Equal(4, info.classRewardInfos.Count(r => r.SceneObject.ActiveSelf));
        Assert.False(info.classRewardInfos[0]._prestigeObject!.ActiveSelf);

        // The second filling has two more rows than the first and uses parts that the first one
        // hid. Rows must be added, and the hidden prestige, classroom and exam parts must be
        // switched on again.
        info.Setup(Enumerable.Range(1, 6).Select(i => Band(i, (i - 1) * 10, rate: -1, exam: 2, prestige: 5)).ToList(), record);

        Assert.Equal(6, info.classRewardInfos.Count(r => r.SceneObject.ActiveSelf));
        Assert.All(info.classRewardInfos.Take(6), r =>
        {
            Assert.True(r._prestigeObject!.ActiveSelf);
            Assert.True(r._classRoomObject!.ActiveSelf);
            Assert.True(r._examSuccessRateObject!.ActiveSelf);
        });
    }

    /// <summary>
    /// The pairs sit on both sides of the border: 104000 still gets the first exam's name and
    /// 105000 gets the second's.
    /// </summary>
    [Theory]
    [InlineData(101000, "2100051")]
    [InlineData(104000, "2100051")]
    [InlineData(105000, "2100052")]
    [InlineData(108000, "2100052")]
    public void The_exam_the_bonuses_raise_is_the_beginners_for_the_first_four_classrooms(int classroom, string label)
    {
        var info = OpenInfo();

        info.OnClickClassRewardInfo(classroom);

        Assert.Equal(LocalizationManager.Instance.GetLocalizedText(label), info.testRateNameText!.Text);
    }

    /// <summary>
    /// The choice depends on the exact curriculum key, not on the classroom alone: 104101 names the
    /// second exam, while 104100 and 104104, in the same classroom, write nothing.
    /// </summary>
    [Theory]
    [InlineData(101005, "2100051", true)]
    [InlineData(104101, "2100052", true)]
    [InlineData(104100, "", false)]
    [InlineData(104104, "", false)]
    public void A_curriculum_names_the_exam_its_bonus_raises_and_later_ones_keep_the_template_line(int key, string label, bool written)
    {
        RaiseTo(25);
        var popup = world.Open(ClassRoom1);
        popup.CurriculumButtons[0].Click();
        world.Host.RunUntil(() => UIManager.IsOpened<CurriculumInfoPopup>(), 60);
        var curriculum = UIManager.Get<CurriculumInfoPopup>()!;
        var row = new Room_CurriculumDataSO();
        row.Initialize(new[] { key.ToString(), "1", "2202011", "1", "15", "2203011", "2204001", "2204011" });
        // Puts a known text in the label first, so a popup that leaves it alone can be told from
        // one that writes an empty or wrong line.
        var before = curriculum.successRateText!.Text = "template";

        curriculum.Initialize(row);

        var expected = written ? $"<color=#AE7759>{LocalizationManager.Instance.GetLocalizedText(label)}</color>: <color=#20A99B>15%</color>" : before;
        Assert.Equal(expected, curriculum.successRateText.Text);
        curriculum.OnClose();
        // Closing takes effect for UIManager once a frame has run, so the check has to wait for
        // it.
        world.Host.RunFrame();
        Assert.False(UIManager.IsOpened<CurriculumInfoPopup>());
    }
}

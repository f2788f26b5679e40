/*
 * Checks the popup that splits an exam grade's success rate into professor, classroom and sealed
 * room parts, on a running game world. Tests that need special state put it into the wallet,
 * professors or classrooms first and call Open last, because the asserted values are those found
 * at the opening. Cards then picks the living cards of one kind, and their keys, texts and button
 * states are compared with table rows or wallet totals. xUnit builds a new instance, and with it a
 * new world, for each test case. The wallet collection keeps its tests from running in parallel,
 * which matters because they share singletons such as UIManager.Instance.
 */
using PawDojo.Game.Controllers;
using PawDojo.Game.Currency;
using PawDojo.Game.Database.Data;
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.UI;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.Scenes;
using static PawDojo.Game.Units.Schools.EBuildingType;

namespace PawDojo.Game.Tests.Screens;

/// <summary>The exam success-rate screen over the exam screen: both pages read live from the wallet, professors and classrooms.</summary>
[Collection(WalletCollection.Name)]
public sealed class NinjaExamSuccessRateScreenTests : IDisposable
{
    private readonly ClassRoomScreenWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Low is the first row of the beginner exam. Other grades open the intermediate exam at the
    /// row given by their enum value minus one, so the enum order has to match the row order. The
    /// High test does not come through here but calls Initialize itself.
    /// </summary>
    private NinjaExamSuccessRatePopup Open(ExamGrade grade)
    {
        var exam = world.OpenExam(grade == ExamGrade.Low ? ExamArea_Beginner : ExamArea_Intermediate);
        return world.OpenSuccessRate(exam, grade == ExamGrade.Low ? 0 : (int)grade - 1);
    }

    /// <summary>
    /// Dead cards are dropped before GetComponent is called on them, and OfType removes the nulls
    /// that cards of another kind give. The order of popup.Cards is kept, so index 0 is the first
    /// card of that kind.
    /// </summary>
    private static List<T> Cards<T>(NinjaExamSuccessRatePopup popup) where T : Component =>
        popup.Cards.Where(c => c.IsAlive()).Select(c => c.GetComponent<T>()).OfType<T>().ToList();

    /// <summary>
    /// Page 1 holds the classrooms of the one grade, page 2 those of the whole exam:
    /// SummonNinjaTest has just 107000 on page 1 but 105000 to 108000 on page 2.
    /// </summary>
    [Theory]
    [InlineData(ExamGrade.Low, new[] { 101000, 102000, 103000, 104000 }, new[] { 101000, 102000, 103000, 104000 })]
    [InlineData(ExamGrade.Intermediate, new[] { 105000, 106000 }, new[] { 105000, 106000, 107000, 108000 })]
    [InlineData(ExamGrade.SummonNinjaTest, new[] { 107000 }, new[] { 105000, 106000, 107000, 108000 })]
    [InlineData(ExamGrade.HiddenArtsNinjaTest, new[] { 108000 }, new[] { 105000, 106000, 107000, 108000 })]
    public void A_row_opens_its_grade_as_the_sub_popup_with_the_classrooms_behind_it_on_both_pages(ExamGrade grade, int[] page1, int[] page2)
    {
        var popup = Open(grade);

        Assert.Same(popup, UIManager.Instance.subPopup);
        Assert.Equal(page1, Cards<ClassCardForNInjaExam>(popup).Select(c => c._classRoomData!.Key));
        Assert.Equal(page2, Cards<ClassNameCardForNInjaExam>(popup).Select(c => c._classRoomData!.Key));
        // No professor has been made owned in this world, so there are no professor cards and
        // their area is hidden.
        Assert.Empty(Cards<ProfessorCardVerNinjaExam>(popup));
        Assert.False(popup._professorCardVerNinjaExamArea!.ActiveSelf);
        Assert.True(popup._page1!.ActiveSelf);
        Assert.False(popup._page2!.ActiveSelf);
    }

    /// <summary>
    /// The last array is the full list of professor cards expected for the grade. Owning one of
    /// them is enough to show them all: 402000 alone brings up 401000 to 404000.
    /// </summary>
    [Theory]
    [InlineData(ExamGrade.Low, 402000, 3, new[] { 401000, 402000, 403000, 404000 })]
    [InlineData(ExamGrade.Intermediate, 406000, 5, new[] { 405000, 406000 })]
    [InlineData(ExamGrade.HiddenArtsNinjaTest, 408000, 2, new[] { 408000 })]
    public void An_owned_professor_shows_the_professor_cards_with_the_exam_bonus_of_its_level_and_the_bar_counts_it(ExamGrade grade, int owned,
        int level, int[] cards)
    {
        ExamRates.SetProfessor(owned, level, owned: true);
        // The wallet totals are recomputed after the professor is set and before the opening,
        // since the bar is checked against the total at the end.
        world.Wallet.UpdateExamSuccessRateAll();

        var popup = Open(grade);

        Assert.True(popup._professorCardVerNinjaExamArea!.ActiveSelf);
        var shown = Cards<ProfessorCardVerNinjaExam>(popup);
        Assert.Equal(cards, shown.Select(c => c._professorData!.Key));
        // The expected bonus comes from the upgrade row for the card's own upgrade key and the
        // level under test, so changed balance data does not break the test.
        var row = SchoolTables.Loaded!.ProfessorUpgradeDatabase.GetDataById(shown.Single(c => c._professorData!.Key == owned)._professorData!.ProfessorUpgradeKey, level)!;
        Assert.Equal(row.ExamSuccessRate + "%", shown.Single(c => c._professorData!.Key == owned)._professorBonusExamSuccessRate!.Text);
        // Professors that are not owned keep their card, but without a bonus text or an info
        // button.
        Assert.All(shown.Where(c => c._professorData!.Key != owned), c =>
        {
            Assert.Equal("", c._professorBonusExamSuccessRate!.Text);
            Assert.False(c._professorInfoShowButton!.SceneObject.ActiveSelf);
        });
        var total = ExamSection.RateOf(grade)!.Value;
        // Text and bar are capped separately: a total of 40 reads 40% and fills 0.4, while 130
        // reads 100% and fills 1.
        Assert.Equal(Math.Min(total, 100f) + "%", popup._successRateText!.Text);
        Assert.Equal(Math.Min(total / 100f, 1f), popup._successRateSlider!.Value, 4);
    }

    [Fact]
    public void A_total_above_100_fills_the_bar_and_reads_100()
    {
        ExamRates.MaxBeginner(world);

        var popup = Open(ExamGrade.Low);

        // No tolerance is given here, because a capped fill has to be exactly 1.
        Assert.Equal(1f, popup._successRateSlider!.Value);
        Assert.Equal("100%", popup._successRateText!.Text);
    }

    /// <summary>
    /// Levels 39 and 40 stand on the two sides of a step: the bonus stays at 15% through 39 and
    /// becomes 20% at 40.
    /// </summary>
    [Theory]
    [InlineData(1, "15%")]
    [InlineData(39, "15%")]
    [InlineData(40, "20%")]
    [InlineData(80, "25%")]
    public void An_open_classrooms_card_shows_the_curricula_reached_at_its_level(int level, string bonus)
    {
        world.Unlock(ClassRoom1);
        ExamRates.RaiseClassRoom(world, ClassRoom1, level);

        var popup = Open(ExamGrade.Low);

        var cards = Cards<ClassCardForNInjaExam>(popup);
        Assert.Equal(bonus, cards[0]._classBonusRateText!.Text);
        Assert.True(cards[0]._classGoToButton!.SceneObject.ActiveSelf);
        // The other three classrooms were not unlocked, so their cards show no bonus and offer no
        // way to go there.
        Assert.All(cards.Skip(1), c =>
        {
            Assert.Equal("", c._classBonusRateText!.Text);
            Assert.False(c._classGoToButton!.SceneObject.ActiveSelf);
        });
    }

    /// <summary>
    /// The cases are no card at all, an exam card alone and a class card alone, so a mix-up of the
    /// two bonuses would show.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(0, 6)]
    public void The_sealed_room_bonuses_show_on_both_pages_as_they_are_at_the_opening(int examCard, int classCard)
    {
        world.Unlock(ClassRoom1);
        // A fixed own rate of 80 makes the class card's text computable below from the professor
        // and sealed room bonuses.
        world.Record(ClassRoom1).CurrentSuccessRate = 80;
        ExamRates.SetSealedRoomCard(SealedRoomType.ExamSuccessRate, examCard);
        ExamRates.SetSealedRoomCard(SealedRoomType.ClassSuccessRate, classCard);

        var popup = Open(ExamGrade.Low);

        var examBonus = world.Wallet.ExamSuccessRateBonus;
        Assert.EndsWith($"<color=#20A99B> {examBonus}%</color>", popup._sealedRoomText!.Text);
        Assert.Equal(world.Wallet.TotalBeginnerExamSuccessRate + "%", popup._successRateText!.Text);
        var professorBonus = SchoolTables.Loaded!.ProfessorUpgradeDatabase.GetDataById(401001, 0)!.ClassSuccessRate;
        Assert.Equal(ClassNameCardForNInjaExam.RateText(80, professorBonus, world.Wallet.ClassSuccessRate),
            Cards<ClassNameCardForNInjaExam>(popup)[0]._classTestPlayRateText!.Text);
        // Guards the comparison above: the class bonus must be positive exactly when a class card
        // was set, or the third case would pass without testing any bonus.
        Assert.Equal(classCard > 0, world.Wallet.ClassSuccessRate > 0);
    }

    /// <summary>
    /// The three parts are added and then capped: 95 + 10 is 105 and shows 100. Blue starts at 90,
    /// so 80 + 5 + 5 is blue and 79 + 5 + 5, which is 89, is red.
    /// </summary>
    [Theory]
    [InlineData(85, 10, 0, "<color=#4F8CE0>95</color>")]
    [InlineData(95, 10, 0, "<color=#4F8CE0>100</color>")]
    [InlineData(80, 5, 5, "<color=#4F8CE0>90</color>")]
    [InlineData(79, 5, 5, "<color=#E04F4F>89</color>")]
    public void A_class_card_caps_at_100_and_is_blue_only_above_89(int own, int professor, int sealedRoom, string text) =>
        Assert.Equal(text, ClassNameCardForNInjaExam.RateText(own, professor, sealedRoom));

    /// <summary>
    /// The first row sums to 345, and 345 / 4 = 86.25 shows as 86. The second gives 360 / 4 = 90,
    /// the lowest happy average tested.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 95, 80, 70 }, 86, false)]
    [InlineData(new[] { 100, 100, 90, 70 }, 90, true)]
    [InlineData(new[] { 100, 100, 100, 100 }, 100, true)]
    public void Page_2_averages_the_classes_own_rates_locked_ones_included_and_the_cat_follows(int[] rates, int average, bool happy)
    {
        // One classroom is opened but all four get a rate, so the expected averages come out only
        // if locked rooms are counted.
        world.Unlock(ClassRoom1);
        var rooms = new[] { ClassRoom1, ClassRoom2, ClassRoom3, ClassRoom4 };
        for (var i = 0; i < rooms.Length; i++)
        {
            world.Record(rooms[i]).CurrentSuccessRate = rates[i];
        }

        var popup = Open(ExamGrade.Low);
        popup._enttyRateZoneEnterBtn!.Click();

        Assert.True(popup._page2!.ActiveSelf);
        Assert.Equal(average, popup.ClassAverage);
        Assert.Equal(happy ? $"<color=#4F8CE0>{average}</color>" : $"<color=#E04F4F>{average}</color>", popup._studentTestPlayRateText!.Text);
        Assert.Same(happy ? popup._catEmojiHappySprite : popup._catEmojiSadSprite, popup._catEmojiImage!.Sprite);
        Assert.Same(happy ? popup._upSprite : popup._downSprite, popup._upAndDownImage!.Sprite);
        // Index 1 is the locked ClassRoom2: it counts in the average, yet its card hides both name
        // and rate.
        var locked = Cards<ClassNameCardForNInjaExam>(popup)[1];
        Assert.False(locked._classTestPlayRateText!.SceneObject.ActiveSelf);
        Assert.False(locked._classNameText!.SceneObject.ActiveSelf);
        Assert.True(Cards<ClassNameCardForNInjaExam>(popup)[0]._classNameText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_high_grade_makes_no_cards_and_a_sad_average_of_0()
    {
        // The popup is opened for the first section and then initialized again with High, so the
        // cards of the first opening have to be cleared too.
        var exam = world.OpenExam(ExamArea_Beginner);
        exam.examSections[0].moreButton!.Click();
        // The popup is not there right after the click, so a few frames run before it is looked
        // up.
        world.Host.RunFrames(3);
        var popup = UIManager.GetOrFind<NinjaExamSuccessRatePopup>()!;

        popup.Initialize(ExamGrade.High);

        // The list itself is checked, without the filter for living cards, so destroyed cards may
        // not stay in it. With no classes the average has to be 0 rather than a division by zero.
        Assert.Empty(popup.Cards);
        Assert.False(popup._professorCardVerNinjaExamArea!.ActiveSelf);
        Assert.Equal(0, popup.ClassAverage);
        Assert.Same(popup._catEmojiSadSprite, popup._catEmojiImage!.Sprite);
    }

    [Fact]
    public void Every_opening_builds_one_set_of_cards_and_every_way_out_destroys_the_screen()
    {
        var first = Open(ExamGrade.Low);
        first.Initialize(ExamGrade.Low);
        // Four classroom cards on page 1 plus four on page 2 make 8, with no professor owned. A
        // second Initialize that kept the old set would give 16.
        Assert.Equal(8, first.Cards.Count(c => c.IsAlive()));

        first._classInfoPopupButton!.Click();
        // The destroyed popup is checked after one more frame, as in the other tests that leave
        // the screen.
        world.Host.RunFrame();
        Assert.False(first.IsAlive());
        Assert.Null(UIManager.Instance.subPopup);

        // The exam popup outlives the success-rate popup, so the second opening starts from the
        // same exam.
        var exam = world.School.NinjaExamController.ninjaExamPopup!;
        var second = world.OpenSuccessRate(exam, 0);
        Assert.NotSame(first, second);
        Assert.Equal(8, second.Cards.Count(c => c.IsAlive()));
        Assert.Single(world.Host.Engine.Scenes.FindObjectsByType<NinjaExamSuccessRatePopup>());
    }

    [Fact]
    public void A_class_card_flies_the_camera_to_its_classroom_and_closes_both_screens()
    {
        world.Unlock(ClassRoom1);
        var focused = new List<int>();
        // The listener is added before the click so that the focus request is not missed. The
        // check takes the last entry, so earlier focus requests do no harm.
        world.School.OnCameraFocusOnTargetIndex += focused.Add;
        var popup = Open(ExamGrade.Low);
        var exam = world.School.NinjaExamController.ninjaExamPopup!;

        Cards<ClassCardForNInjaExam>(popup)[0]._classGoToButton!.Click();
        world.Host.RunFrame();

        Assert.Equal(101000, focused.Last());
        Assert.False(popup.IsAlive());
        // The two screens end differently: the success-rate popup is destroyed, while the exam
        // popup is just made inactive.
        Assert.False(exam.SceneObject.ActiveSelf);
        Assert.Null(UIManager.Instance.currentPopup);
    }

    [Fact]
    public void Going_to_the_sealed_room_opens_it_as_its_tab_with_the_close_button_and_closes_both_screens()
    {
        var popup = Open(ExamGrade.Low);
        var exam = world.School.NinjaExamController.ninjaExamPopup!;
        var bar = NavigationBar.Instance;

        popup._goToSealedRoomButton!.Click();
        world.Host.RunFrame();

        Assert.Equal(TabType.SealedRoom, bar.CurrentTab!.Value.tabType);
        // Index 1 in tabMetas must be the sealed room's entry. A change in the tab order breaks
        // these three checks.
        Assert.True(bar.tabMetas[1].uiBase!.SceneObject.ActiveSelf);
        Assert.True(bar.tabMetas[1].closeButton!.SceneObject.ActiveSelf);
        Assert.Same(bar.tabMetas[1].uiBase, UIManager.Instance.currentUI);
        Assert.False(exam.SceneObject.ActiveSelf);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void A_placed_call_button_opens_the_screen_for_the_grade_set_on_it()
    {
        var holder = new SceneObject("CallButton");
        holder.AddComponent<Runtime.UI.Button>();
        // The button is already on the object and the grade is set in the AddComponent callback,
        // so both are in place before the first frame runs.
        var call = holder.AddComponent<CallNinjaExamSuccessRatePop>(c => c._examGrade = ExamGrade.SummonNinjaTest);
        world.Host.RunFrame();

        call._button!.Click();
        world.Host.RunFrames(3);

        var popup = UIManager.GetOrFind<NinjaExamSuccessRatePopup>()!;
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        // In the grade table of the first test, 107000 alone belongs to SummonNinjaTest, so this
        // key proves that the grade set on the button was used.
        Assert.Equal(new[] { 107000 }, Cards<ClassCardForNInjaExam>(popup).Select(c => c._classRoomData!.Key));
    }
}

using PawDojo.Game.Tests.Content;

namespace PawDojo.Game.Tests.Quests;

/// <summary>The quest rows play: they count the way their reports arrive and lead where the player can act.</summary>
public sealed class QuestTableRulesTests
{
    private static readonly HashSet<string> AccumulativeSteps =
        new() { "Advance_1", "Advance_2", "Advance_3", "Advance_4", "SaveGold", "GetNinjaStone", "UseNinsta", "ViewAds", "UseScroll" };

    private readonly TsvSheet steps = TsvSheet.Load("QuestInfoDataSO");

    private IEnumerable<string[]> Rows(string step) => steps.Rows.Where(r => steps.Get(r, "questStep") == step);

    [Fact]
    public void Steps_fed_one_by_one_add_up_and_steps_fed_a_current_value_replace()
    {
        Assert.All(steps.Rows, r => Assert.Equal(AccumulativeSteps.Contains(steps.Get(r, "questStep")), steps.Get(r, "isAccumulative") == "True"));
    }

    [Fact]
    public void Time_steps_only_sit_on_buildings_with_a_time_getter_and_no_step_counts_office_levels()
    {
        // A time step made current without a getter starts at 0 and would complete at once.
        Assert.All(Rows("Time"), r => Assert.Matches("^(ClassRoom[1-8]|Dormitory[12]_[123]|Spa|Restaurant|ExamArea_(Beginner|Intermediate))$", steps.Get(r, "questTarget")));
        Assert.DoesNotContain(Rows("Level"), r => steps.Get(r, "questTarget").StartsWith("DormitoryOffice", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_line_opens_with_the_first_classroom_and_its_next_step_is_still_to_do_after_the_tutorial()
    {
        var first = steps.Find(1901000, 1)!;
        Assert.Equal(("Unlock", "ClassRoom1"), (steps.Get(first, "questStep"), steps.Get(first, "questTarget")));

        // The tutorial's go-to lesson follows the first claim, after it has raised the first classroom to level 10 with two desks.
        var next = steps.Find(1901000, 2)!;
        Assert.Equal("ClassRoom1", steps.Get(next, "destinationTab"));
        var done = steps.Get(next, "questStep") switch { "Level" => 10, "DeskCount" => 2, _ => 0 };
        Assert.True(steps.Number(next, "targetValue") > done);
    }

    [Fact]
    public void No_step_of_the_first_two_lines_leads_to_the_shop_before_its_tab_opens()
    {
        Assert.DoesNotContain(steps.Rows, r => steps.Key(r) is 1901000 or 1902000 && steps.Get(r, "destinationTab") == "ShopScroll");
    }
}

/*
 * Starts a school with a fresh tutorial and raises the success event of the beginner exam building
 * by hand, to check that the running game's own wiring unlocks student kind 502000 and counts it.
 */
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.School;

/// <summary>The student kinds count the successes the school's own buildings report.</summary>
[Collection(WalletCollection.Name)]
public sealed class KindCountingTests
{
    [Fact]
    public void A_success_in_the_beginner_exam_of_a_new_school_unlocks_and_counts_the_junior_mage_once()
    {
        using var world = new ClassRoomScreenWorld(tutorial: TutorialAtStart.Fresh);
        world.Host.RunSeconds(1f);
        Assert.False(world.Student(502000).IsUnlocked1);

        world.Building(EBuildingType.ExamArea_Beginner).InvokeOnInteractionSucceed(2, 1, -1);
        // The amount added per success is read rather than fixed; the second, equal report must
        // add the same amount again.
        var once = world.Student(502000).StudentsCount;
        world.Building(EBuildingType.ExamArea_Beginner).InvokeOnInteractionSucceed(2, 1, -1);

        Assert.True(world.Student(502000).IsUnlocked1);
        Assert.True(once > 0);
        Assert.Equal(2 * once, world.Student(502000).StudentsCount);
    }
}

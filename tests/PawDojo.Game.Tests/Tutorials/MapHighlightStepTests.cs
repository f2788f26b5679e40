using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>
/// The steps that light a piece of the map, played by a pointer where the finger points, as a player plays them:
/// the hole stands wholly in the window (the map cannot be dragged early on) and a tap at its centre ends the step.
/// </summary>
[Collection(WalletCollection.Name)]
public sealed class MapHighlightStepTests
{
    public static TheoryData<int, string> Steps() => new()
    {
        { 6, "the admissions office, after the camera followed the first student" },
        { 15, "the first classroom's unlock scroll" },
        { 29, "the admissions office again, after the classroom screen" },
        { 46, "the recruiter's sign by the gate" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_tap_at_the_centre_of_the_highlight_plays_the_step(int step, string what)
    {
        using var world = new ClassRoomScreenWorld(tutorial: TutorialAtStart.Fresh);
        var tutorial = TutorialManager.Instance;
        var player = new ScriptedTutorialPlayer(world);
        while (tutorial.CurrentStepIndex < step)
        {
            player.Act();
        }
        Assert.Equal(step, tutorial.CurrentStepIndex);
        // The camera's move and the hole's opening animation.
        world.Host.RunSeconds(2);
        var hole = tutorial.dimEffectController!.HoleCanvasRect;
        var canvas = world.Host.Engine.Canvas;
        Assert.True(hole.Width > 0 && hole.X >= 0 && hole.Y >= 0 && hole.Right <= canvas.Width && hole.Bottom <= canvas.Height,
            $"{what}: the hole {hole} is not wholly in the {canvas.Width}x{canvas.Height} window");

        var centre = new System.Numerics.Vector2(hole.X + hole.Width / 2, hole.Y + hole.Height / 2);
        world.Press(centre, world.Host.Step);
        world.Host.RunSeconds(2);

        Assert.True(tutorial.CurrentStepIndex > step, $"{what}: a tap at {centre} left the tutorial at step {tutorial.CurrentStepIndex}");
        if (step == 15)
        {
            Assert.Equal(EUnlockStatusType.Unlocked, world.School.AllBuildings[EBuildingType.ClassRoom1].UnlockStatusType);
        }
    }
}

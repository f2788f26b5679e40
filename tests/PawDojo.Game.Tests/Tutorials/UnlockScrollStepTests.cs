/*
 * Plays a fresh tutorial with ScriptedTutorialPlayer up to step 15, then sets the script aside and
 * taps the exact centre of the dimming hole through the engine's pointer input. The tap has to
 * reach ClassRoom1's scroll, open the building and carry the tutorial past the step.
 */
using PawDojo.Game.Tests.Currency;
using PawDojo.Game.Tests.Screens;
using PawDojo.Game.Tutorial;
using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Tests.Tutorials;

/// <summary>The first classroom's unlock step, played by a pointer where the finger points, as a player plays it.</summary>
[Collection(WalletCollection.Name)]
public sealed class UnlockScrollStepTests
{
    private const int UnlockStep = 15;

    [Fact]
    public void A_tap_at_the_centre_of_the_highlight_opens_the_first_classroom()
    {
        using var world = new ClassRoomScreenWorld(tutorial: TutorialAtStart.Fresh);
        var tutorial = TutorialManager.Instance;
        var player = new ScriptedTutorialPlayer(world);
        // Ends only when the step index reaches 15, so it relies on the player's acts moving the
        // tutorial forward.
        while (tutorial.CurrentStepIndex < UnlockStep)
        {
            player.Act();
        }
        world.Host.RunSeconds(1.5);
        var hole = tutorial.dimEffectController!.HoleCanvasRect;
        var centre = new System.Numerics.Vector2(hole.X + hole.Width / 2, hole.Y + hole.Height / 2);
        var paper = world.School.UnlockController.ActiveScrolls[EBuildingType.ClassRoom1].SceneObject.GetComponentsInChildren<Button>().Single();
        // Checked before the tap, so a misplaced highlight fails with both rectangles in the
        // message and not merely as a building that stayed shut.
        Assert.True(((RectTransform)paper.Transform).CanvasRect.Contains(centre), $"hole {hole}, paper {((RectTransform)paper.Transform).CanvasRect}");

        Press(world, centre, true);
        Press(world, centre, false);
        world.Host.RunSeconds(2);

        Assert.Equal(EUnlockStatusType.Unlocked, world.School.AllBuildings[EBuildingType.ClassRoom1].UnlockStatusType);
        Assert.True(tutorial.CurrentStepIndex > UnlockStep);
    }

    /// <summary>
    /// One call is one engine frame with the pointer set between BeginFrame and Step, so a tap
    /// takes two calls: held, then released.
    /// </summary>
    private static void Press(ClassRoomScreenWorld world, System.Numerics.Vector2 at, bool held)
    {
        var engine = world.Host.Engine;
        engine.Input.BeginFrame();
        engine.Input.SetPointer(at, held);
        engine.Step(world.Host.Step);
    }
}

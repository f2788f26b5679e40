/*
 * Pins down the arithmetic of the camera with plain numbers and no scene or engine. Clamping comes
 * first, for single values and then for a whole view inside a map, including a map smaller than
 * the view. Pinch zoom chains three functions: finger motion gives an increment, the increment a
 * goal size, and the goal is eased toward over one frame. Transition progress, glide speed and
 * dragging are checked separately.
 */
using System.Numerics;
using PawDojo.Game.Modules;

namespace PawDojo.Game.Tests.Modules;

/// <summary>The camera's clamping, zoom, glide and easing rules.</summary>
public class CameraMathTests
{
    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    // A view larger than the map: lo below lo, hi for everything else.
    [InlineData(3f, 4f, 2f, 4f)]
    [InlineData(4f, 4f, 2f, 2f)]
    [InlineData(9f, 4f, 2f, 2f)]
    public void Clamp_tests_the_lower_bound_first(float v, float lo, float hi, float expected) =>
        Assert.Equal(expected, CameraMath.Clamp(v, lo, hi));

    [Theory]
    // map centre (0,0), half size (10, 20); size 5, aspect 0.5 → half width 2.5
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(100f, 100f, 7.5f, 15f)]
    [InlineData(-100f, -100f, -7.5f, -15f)]
    [InlineData(7f, -14f, 7f, -14f)]
    public void The_view_stays_inside_the_map_picture(float x, float y, float expectedX, float expectedY)
    {
        // The limit is the map's half size less the view's: 10 - 2.5 = 7.5 across and 20 - 5 = 15
        // up. The depth of -10 passes through untouched.
        var p = CameraMath.ClampPosition(new Vector3(x, y, -10f), Vector2.Zero, new Vector2(10f, 20f), 5f, 0.5f);
        Assert.Equal(new Vector3(expectedX, expectedY, -10f), p);
    }

    [Fact]
    public void A_view_wider_than_the_map_sits_at_the_upper_bound_unless_below_the_lower()
    {
        // half width 15 > map half width 10: lo = 5, hi = -5.
        Assert.Equal(5f, CameraMath.ClampPosition(new Vector3(0f, 0f, 0f), Vector2.Zero, new Vector2(10f, 100f), 5f, 3f).X);
        // 6 is not below the lower bound of 5, so it is tested against the upper bound and lands
        // on -5.
        Assert.Equal(-5f, CameraMath.ClampPosition(new Vector3(6f, 0f, 0f), Vector2.Zero, new Vector2(10f, 100f), 5f, 3f).X);
    }

    [Theory]
    // A 100-pixel pinch (fingers apart) aims at size − 5 × 1 and moves dt × 10 = 1/6 of the way.
    [InlineData(10f, 10f - 5f / 6f)]
    [InlineData(5f, 5f)]
    public void A_pinch_zooms_within_the_limits(float size, float expected)
    {
        // The last two arguments are how far each finger moved. Before the move they stood at 50
        // and 150, 100 apart; now they are 200 apart, and the extra 100 pixels count as an
        // increment of 1.
        var increment = CameraMath.PinchIncrement(new Vector2(0f, 0f), new Vector2(200f, 0f), new Vector2(-50f, 0f), new Vector2(50f, 0f));
        Assert.Equal(1f, increment, 5);
        // From size 10 the goal is 10 - 5 = 5, and a sixth of that way gives about 9.167. From
        // size 5 the goal of 0 is held at the limit 5, so nothing changes.
        Assert.Equal(expected, CameraMath.EaseZoom(size, CameraMath.ZoomGoal(size, increment, 5f, 5f, 10f), 1f / 60f), 4);
    }

    /// <summary>
    /// Progress follows 1 - (1 - t)³, with t the share of half a second. At 0.25 s t is 0.5, giving
    /// 1 - 0.125 = 0.875; past the end it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.875f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 1f)]
    public void Focus_eases_out_over_half_a_second(float elapsed, float expected) =>
        Assert.Equal(expected, CameraMath.TransitionProgress(elapsed), 5);

    [Fact]
    public void A_glide_slows_down_until_at_most_a_hundredth_of_a_unit_a_second()
    {
        // The signs flip because the camera travels against the pointer for the ground to follow
        // it. The scale is 0.0075, so 1000 becomes -7.5.
        var v = CameraMath.GlideVelocity(new Vector2(1000f, -400f));
        Assert.Equal(new Vector3(-7.5f, 3f, 0f), v);
        var frames = 0;
        while (v.Length() > 0.01f)
        {
            v = CameraMath.GlideDecay(v, 1f / 60f);
            frames++;
        }
        // At 60 frames a second this range means that the glide lasts one to two seconds.
        Assert.InRange(frames, 60, 120);
    }

    [Fact]
    public void A_drag_keeps_the_first_touched_point_under_the_pointer()
    {
        var camera = new Vector3(2f, 3f, -10f);
        // The camera moves by the touched point minus the pointer's point, (5, 5) - (4, 6) = (1,
        // -1).
        var moved = CameraMath.Drag(camera, touchStart: new Vector3(5f, 5f, 0f), pointerWorld: new Vector3(4f, 6f, 0f), dragSpeed: 1f, cameraZ: -10f);
        Assert.Equal(new Vector3(3f, 2f, -10f), moved);
    }
}

using System.Numerics;
using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.Tests.Modules;

/// <summary>The camera under a pointer: the dragged ground stays under it, a glide only after real motion, frame-rate-free wheel steps.</summary>
public class CameraPointerTests
{
    private static readonly Vector2 Start = new(500f, 1400f);

    public static TheoryData<float, float, float, float> Views() => new()
    {
        // canvas width, canvas height, orthographic size, frames per second
        { 1080f, 1920f, 6f, 60f },
        { 1080f, 1920f, 12f, 144f },
        { 1707f, 1920f, 9f, 30f },   // a wide window grows the canvas sideways
        { 1080f, 2400f, 6f, 144f },  // a tall one grows it downwards
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_drag_keeps_the_ground_it_began_on_under_the_pointer(float width, float height, float size, float fps)
    {
        using var rig = new CameraRig(fps, size, new CanvasInfo(width, height));
        var end = Start + new Vector2(-310f, 185f);
        var ground = rig.GroundUnder(Start);

        rig.Press(Start);
        rig.DragTo(Start, end, 0.5f);
        // Held still before letting go: no glide either.
        rig.Seconds(0.2f, i => i.SetPointer(end, true));
        rig.Release(end);
        rig.Seconds(1f);

        var under = rig.GroundUnder(end);
        Assert.Equal(ground.X, under.X, 3);
        Assert.Equal(ground.Y, under.Y, 3);
    }

    public static TheoryData<string, float, float, float, float> Releases() => new()
    {
        // how, frames per second, pixels in the last frame before release, least and most glide (canvas pixels)
        { "after a still hold", 144f, 0f, 0f, 0f },
        { "after a one-pixel twitch at a high frame rate", 144f, 1f, 0f, 1f },
        { "after a one-pixel twitch at a low frame rate", 30f, 1f, 0f, 1f },
        { "while flicking at 3000 px/s", 144f, 3000f / 144f, 20f, 200f },
        { "while flicking at 3000 px/s, slow frames", 30f, 100f, 20f, 200f },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void The_release_glides_only_with_the_pointers_recent_speed(string how, float fps, float lastStep, float least, float most)
    {
        using var rig = new CameraRig(fps);
        var end = Start + new Vector2(300f, 0f);
        rig.Press(Start);
        rig.DragTo(Start, end, 0.3f);
        rig.Seconds(0.2f, i => i.SetPointer(end, true));
        var release = end;
        var held = end;
        if (lastStep > 0f)
        {
            // A flick keeps moving up to the release; a twitch moves once, with the release itself.
            var steps = lastStep < 2f ? 1 : (int)(0.2f * fps);
            for (var k = 1; k < steps; k++)
            {
                held = end + new Vector2(lastStep * k, 0f);
                var at = held;
                rig.Frame(i => i.SetPointer(at, true));
            }
            release = end + new Vector2(lastStep * steps, 0f);
        }
        // The ground under the pointer: the move read with the release still drags it along to the release point.
        var ground = rig.GroundUnder(held);
        rig.Release(release);
        rig.Seconds(2f);

        // How far the ground under the pointer went past it.
        var glide = (rig.Camera.WorldToScreen(new Vector3(ground, 0f)) - release).X;
        Assert.False(rig.Controller.IsGliding, how);
        Assert.InRange(glide, least, most);
    }

    [Fact]
    public void A_new_press_stops_a_glide()
    {
        using var rig = new CameraRig();
        rig.Press(Start);
        rig.DragTo(Start, Start + new Vector2(400f, 0f), 0.1f);
        rig.Release(Start + new Vector2(400f, 0f));
        Assert.True(rig.Controller.IsGliding);
        rig.Press(Start);
        var pressed = rig.Position;
        rig.Seconds(0.5f, i => i.SetPointer(Start, true));
        Assert.False(rig.Controller.IsGliding);
        Assert.Equal(pressed, rig.Position);
    }

    public static TheoryData<float, float, bool> Notches() => new()
    {
        // notches (negative zooms out), frames per second, all in one frame
        { -4f, 30f, false },
        { -4f, 144f, false },
        { -4f, 144f, true },
        { 3f, 30f, false },
        { 3f, 144f, true },
    };

    [Theory]
    [MemberData(nameof(Notches))]
    public void Each_wheel_notch_moves_the_zoom_half_a_unit_whatever_the_frame_rate(float notches, float fps, bool oneFrame)
    {
        using var rig = new CameraRig(fps, startSize: 6f);
        rig.Wheel(-6f, Start); // out to the largest size first
        rig.Seconds(1f);
        Assert.Equal(9f, rig.Size, 3);
        var count = (int)MathF.Abs(notches);
        if (oneFrame)
        {
            rig.Wheel(notches, Start);
        }
        else
        {
            for (var i = 0; i < count; i++)
            {
                rig.Wheel(MathF.Sign(notches), Start);
            }
        }
        rig.Seconds(1f);

        Assert.Equal(9f - 0.5f * notches, rig.Size, 3);
        Assert.Null(rig.Controller.ZoomGoal);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    public void Zooming_stays_within_the_limits_twelve_notches_from_one_end_to_the_other(float fps)
    {
        using var rig = new CameraRig(fps, startSize: 6f);
        rig.Frames(20, i => i.AddZoom(-1f, Start));
        rig.Seconds(1f);
        Assert.Equal(12f, rig.Size, 3);
        rig.Frames(12, i => i.AddZoom(1f, Start));
        rig.Seconds(1f);
        Assert.Equal(6f, rig.Size, 3);
        rig.Wheel(5f, Start);
        rig.Seconds(1f);
        Assert.Equal(6f, rig.Size, 3);
    }

    [Theory]
    [InlineData(-3f, 100f, 300f)]
    [InlineData(2f, 900f, 1700f)]
    public void The_wheel_zooms_toward_the_pointer(float notches, float x, float y)
    {
        using var rig = new CameraRig(60f, startSize: 6f);
        rig.Wheel(-4f, new Vector2(540f, 960f));
        rig.Seconds(1f);
        var pointer = new Vector2(x, y);
        var ground = rig.GroundUnder(pointer);

        rig.Wheel(notches, pointer);
        rig.Seconds(1f);

        Assert.Equal(8f - 0.5f * notches, rig.Size, 3);
        var under = rig.GroundUnder(pointer);
        Assert.Equal(ground.X, under.X, 3);
        Assert.Equal(ground.Y, under.Y, 3);
    }
}

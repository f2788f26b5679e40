using System.Numerics;

namespace PawDojo.Desktop.Tests;

public class PointerTranslatorTests
{
    private static readonly CanvasViewport HalfScale = new(540, 960);

    private static PointerFrame[] Run(params RawPointerState[] states)
    {
        var translator = new PointerTranslator();
        return states.Select(state => translator.Translate(state, HalfScale)).ToArray();
    }

    private static RawPointerState At(float x, float y, bool left = false, int wheel = 0, bool control = false) =>
        new(new Vector2(x, y), left, wheel, control);

    [Fact]
    public void The_left_button_is_the_finger_in_canvas_pixels()
    {
        var frames = Run(At(10, 20), At(10, 20, left: true), At(60, 20, left: true), At(60, 20));
        Assert.Equal(new[] { false, true, true, false }, frames.Select(f => f.Held));
        Assert.Equal(new Vector2(120, 40), frames[2].Position);
        Assert.All(frames, f => Assert.Equal(0f, f.Zoom));
    }

    [Fact]
    public void The_wheel_counts_notches_from_the_first_frame_on()
    {
        // The wheel total is whatever the system had before the game started; only changes count.
        var frames = Run(At(0, 0, wheel: 960), At(0, 0, wheel: 1080), At(0, 0, wheel: 840));
        Assert.Equal(new[] { 0f, 1f, -2f }, frames.Select(f => f.Zoom));
    }

    [Fact]
    public void A_drag_begun_with_ctrl_is_a_pinch_and_never_touches()
    {
        var frames = Run(
            At(100, 500, control: true),
            At(100, 500, left: true, control: true),
            At(100, 450, left: true, control: true), // 50 window px up = 100 canvas px = one notch in
            At(100, 550, left: true), // Ctrl let go mid-gesture: still a pinch
            At(100, 550));
        Assert.All(frames, f => Assert.False(f.Held));
        Assert.Equal(new[] { 0f, 0f, 1f, -2f, 0f }, frames.Select(f => f.Zoom));
    }

    [Fact]
    public void Ctrl_pressed_during_a_drag_keeps_it_a_drag()
    {
        var frames = Run(At(0, 0, left: true), At(0, 100, left: true, control: true), At(0, 100, control: true), At(0, 100, left: true));
        Assert.Equal(new[] { true, true, false, true }, frames.Select(f => f.Held));
        Assert.All(frames, f => Assert.Equal(0f, f.Zoom));
    }
}

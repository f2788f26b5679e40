using Microsoft.Xna.Framework.Input;

namespace PawDojo.Desktop.Input;

/// <summary>
/// The stand-in when SDL's events cannot be watched: the mouse and keyboard are read once a frame and their changes
/// reported as events (presses shorter than a frame are missed).
/// </summary>
public sealed class PolledInputSource : IWindowInputSource
{
    private const float WheelStepsPerNotch = 120f;

    private MouseState? lastMouse;
    private KeyboardState lastKeys;

    public void Drain(List<WindowInputEvent> into)
    {
        var mouse = Mouse.GetState();
        var keys = Keyboard.GetState();
        var previous = lastMouse ?? mouse;
        foreach (var (xnaKey, key) in KeyMap.Pairs)
        {
            if (keys.IsKeyDown(xnaKey) != lastKeys.IsKeyDown(xnaKey))
            {
                into.Add(keys.IsKeyDown(xnaKey) ? WindowInputEvent.Pressed(key) : WindowInputEvent.Released(key));
            }
        }
        if (mouse.Position != previous.Position || lastMouse is null)
        {
            into.Add(WindowInputEvent.Move(mouse.X, mouse.Y));
        }
        if (mouse.LeftButton != previous.LeftButton)
        {
            into.Add(mouse.LeftButton == ButtonState.Pressed ? WindowInputEvent.Down(mouse.X, mouse.Y) : WindowInputEvent.Up(mouse.X, mouse.Y));
        }
        if (mouse.ScrollWheelValue != previous.ScrollWheelValue)
        {
            into.Add(WindowInputEvent.Wheel((mouse.ScrollWheelValue - previous.ScrollWheelValue) / WheelStepsPerNotch));
        }
        lastMouse = mouse;
        lastKeys = keys;
    }

    public void Dispose()
    {
    }
}

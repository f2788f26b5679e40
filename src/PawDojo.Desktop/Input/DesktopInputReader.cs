using Microsoft.Xna.Framework.Input;
using PawDojo.Runtime.Input;

namespace PawDojo.Desktop.Input;

/// <summary>Reads mouse and keyboard once per frame into the runtime's input snapshot (canvas pixels).</summary>
public sealed class DesktopInputReader
{
    private readonly PointerTranslator pointer = new();
    private KeyboardState previousKeys;

    /// <summary>Keys that went down this frame (for the host's own shortcuts).</summary>
    public IReadOnlyList<Keys> KeysDown { get; private set; } = Array.Empty<Keys>();

    public InputSnapshot Read(CanvasViewport viewport, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var keys = Keyboard.GetState();
        var control = keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl);
        // Clicks on an unfocused window only focus it.
        var left = windowActive && mouse.LeftButton == ButtonState.Pressed;
        var frame = pointer.Translate(new RawPointerState(new System.Numerics.Vector2(mouse.X, mouse.Y), left, mouse.ScrollWheelValue, control), viewport);

        var down = new List<Keys>();
        foreach (var key in keys.GetPressedKeys())
        {
            if (!previousKeys.IsKeyDown(key))
            {
                down.Add(key);
            }
        }
        previousKeys = keys;
        KeysDown = down;

        return new InputSnapshot
        {
            PointerPosition = frame.Position,
            PointerDown = frame.Down,
            PointerHeld = frame.Held,
            PointerUp = frame.Up,
            Wheel = frame.Zoom,
            KeysDown = down.Select(key => key.ToString()).ToArray(),
        };
    }
}

using Microsoft.Xna.Framework.Input;
using PawDojo.Runtime.Input;

namespace PawDojo.Desktop.Input;

/// <summary>Reads mouse and keyboard once per frame into the engine's input snapshot (canvas pixels).</summary>
public sealed class DesktopInputReader
{
    private readonly PointerTranslator pointer = new();

    public void Read(InputSnapshot snapshot, CanvasViewport viewport, bool windowActive)
    {
        var mouse = Mouse.GetState();
        var keys = Keyboard.GetState();
        var control = keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl);
        // A click on an unfocused window only focuses it.
        var left = windowActive && mouse.LeftButton == ButtonState.Pressed;
        var frame = pointer.Translate(new RawPointerState(new System.Numerics.Vector2(mouse.X, mouse.Y), left, mouse.ScrollWheelValue, control), viewport);

        snapshot.BeginFrame();
        snapshot.SetPointer(frame.Position, frame.Held);
        snapshot.Zoom += frame.Zoom;
        foreach (var (xnaKey, key) in KeyMap.Pairs)
        {
            if (keys.IsKeyDown(xnaKey))
            {
                snapshot.PressKey(key);
            }
            else
            {
                snapshot.ReleaseKey(key);
            }
        }
    }
}

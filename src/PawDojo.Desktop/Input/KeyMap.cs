/*
 * Pairs MonoGame's keys with the engine's, for the polled input path: PolledInputSource walks the
 * pairs on each drain and reports those whose state changed.
 */
using Microsoft.Xna.Framework.Input;
using PawDojo.Runtime.Input;

namespace PawDojo.Desktop.Input;

/// <summary>The keyboard keys the game reads, as MonoGame names them.</summary>
public static class KeyMap
{
    /// <summary>
    /// Polling reports no key missing here, and SdlKeyMap lists the same game keys for SDL's
    /// events, so a new key belongs in both.
    /// </summary>
    public static readonly IReadOnlyList<(Keys Xna, Key Game)> Pairs = new[]
    {
        (Keys.Space, Key.Space),
        (Keys.Enter, Key.Enter),
        (Keys.Escape, Key.Escape),
        (Keys.Back, Key.Back),
        (Keys.A, Key.A),
        (Keys.G, Key.G),
        (Keys.F11, Key.F11),
        (Keys.LeftAlt, Key.LeftAlt),
        (Keys.RightAlt, Key.RightAlt),
        (Keys.LeftControl, Key.LeftControl),
        (Keys.RightControl, Key.RightControl),
        (Keys.Up, Key.Up),
        (Keys.Down, Key.Down),
        (Keys.Left, Key.Left),
        (Keys.Right, Key.Right),
    };
}

using PawDojo.Runtime.Input;

namespace PawDojo.Desktop.Input;

/// <summary>The keyboard keys the game reads, as SDL's key codes name them.</summary>
public static class SdlKeyMap
{
    // Keys without a character have their scan code with this bit as their key code.
    private const int ScancodeMask = 1 << 30;

    public static readonly IReadOnlyDictionary<int, Key> Keys = new Dictionary<int, Key>
    {
        [' '] = Key.Space,
        ['\r'] = Key.Enter,
        [27] = Key.Escape,
        ['\b'] = Key.Back,
        ['a'] = Key.A,
        ['g'] = Key.G,
        [ScancodeMask | 68] = Key.F11,
        [ScancodeMask | 226] = Key.LeftAlt,
        [ScancodeMask | 230] = Key.RightAlt,
        [ScancodeMask | 224] = Key.LeftControl,
        [ScancodeMask | 228] = Key.RightControl,
        [ScancodeMask | 82] = Key.Up,
        [ScancodeMask | 81] = Key.Down,
        [ScancodeMask | 80] = Key.Left,
        [ScancodeMask | 79] = Key.Right,
    };

    public static Key ToKey(int keyCode) => Keys.GetValueOrDefault(keyCode, Key.None);
}

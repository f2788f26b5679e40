/*
 * Holds one reading of pointer, wheel and keys, set only at initialisation; Empty is a shared
 * reading with the pointer at (0, 0) and nothing pressed.
 */
using System.Numerics;

namespace PawDojo.Runtime.Input;

// Temporary stand-in until the runtime core lands.
public sealed class InputSnapshot
{
    public static readonly InputSnapshot Empty = new();

    public Vector2 PointerPosition { get; init; }

    public bool PointerDown { get; init; }

    public bool PointerHeld { get; init; }

    public bool PointerUp { get; init; }

    public float Wheel { get; init; }

    public IReadOnlyList<string> KeysDown { get; init; } = Array.Empty<string>();
}

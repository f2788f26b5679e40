namespace PawDojo.Runtime.Input;

/// <summary>The keys the game and the host read.</summary>
public enum Key
{
    None = 0,
    Space,
    Enter,
    Escape,
    Back,
    A,
    G,
    F11,
    LeftAlt,
    RightAlt,
    LeftControl,
    RightControl,
    Up,
    Down,
    Left,
    Right,
}

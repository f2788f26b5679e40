namespace PawDojo.Runtime.Input;

/// <summary>The input snapshot of the current frame.</summary>
public static class GameInput
{
    public static InputSnapshot Current { get; set; } = new();

    public static bool GetKeyDown(Key key) => Current.IsKeyDown(key);
}

/*
 * Tells which DrawCommand fields apply; a default command counts as a Sprite.
 */
namespace PawDojo.Runtime.Rendering;

public enum DrawCommandKind : byte
{
    Sprite = 0,
    Text = 1,
    Rectangle = 2,
    PushClip = 3,
    PopClip = 4,
}

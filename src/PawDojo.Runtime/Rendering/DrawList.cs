/*
 * Collects a frame's drawing in one growing array, of which the first Count entries are live. The
 * helpers set just the fields their kind uses and go through Add. Later commands paint over
 * earlier ones, so call order matters, and the caller pairs each PushClip with a PopClip.
 */
using System.Numerics;

namespace PawDojo.Runtime.Rendering;

/// <summary>The frame's draw commands in painter's order. Reused between frames without reallocating.</summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[1024];

    public int Count { get; private set; }

    public ColorRgba ClearColor { get; set; } = ColorRgba.FromBytes(0x8C, 0xCB, 0x6A);

    /// <summary>
    /// A view of the array, not a copy: take it after the last Add, because growth moves to a new
    /// array and adds after Clear overwrite the old entries.
    /// </summary>
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);

    /// <summary>The commands for an in-place reordering (<see cref="DrawListRegrouper"/>).</summary>
    internal Span<DrawCommand> WritableCommands => commands.AsSpan(0, Count);

    /// <summary>
    /// Resets just the count, so the grown capacity serves the next frame.
    /// </summary>
    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        // Doubles when full: the 1025th command grows 1024 slots to 2048.
        if (Count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }
        commands[Count++] = command;
    }

    public void AddSprite(TextureHandle texture, RectInt source, RectF destination, ColorRgba color, float rotation = 0f, Vector2 origin = default, bool flipX = false, bool flipY = false)
    {
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Sprite,
            Texture = texture,
            Source = source,
            Destination = destination,
            Color = color,
            Rotation = rotation,
            Origin = origin,
            FlipX = flipX,
            FlipY = flipY,
        });
    }

    /// <summary>
    /// Only the top-left of Destination is set; its width and height stay zero, so they say nothing
    /// about the text's extent.
    /// </summary>
    public void AddText(FontHandle font, float size, string text, Vector2 topLeft, ColorRgba color)
    {
        Add(new DrawCommand
        {
            Kind = DrawCommandKind.Text,
            Font = font,
            FontSize = size,
            Text = text,
            Destination = new RectF(topLeft.X, topLeft.Y, 0f, 0f),
            Color = color,
        });
    }

    public void AddRectangle(RectF destination, ColorRgba color) =>
        Add(new DrawCommand { Kind = DrawCommandKind.Rectangle, Destination = destination, Color = color });

    public void PushClip(RectF clip) => Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Destination = clip });

    public void PopClip() => Add(new DrawCommand { Kind = DrawCommandKind.PopClip });
}

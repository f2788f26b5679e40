namespace PawDojo.Runtime.Rendering;

/// <summary>
/// Regroups a finished draw list so that commands drawing from one texture run together (sprites by texture, fills
/// by the host's white pixel, texts by font), without ever swapping two commands of different textures that may
/// overlap: the picture stays exactly the same, only the texture switches (draw calls) drop. Clip commands stay in
/// place and bound the stretches that are regrouped. Bounds are judged generously (rotated sprites by the circle they
/// may sweep, texts by their measured box and a quarter em around it), so a doubt keeps painter's order. A command that
/// lies wholly outside the canvas, or outside the clip around it, paints nothing and may go anywhere. Reuses its
/// buffers.
/// </summary>
public sealed class DrawListRegrouper
{
    /// <summary>
    /// Canvas pixels a clip is widened by when judging what lies outside it: a renderer rounds the clip to whole
    /// window pixels, which at a sixteenth of the canvas size is up to eight canvas pixels.
    /// </summary>
    public const float ClipSlack = 8f;

    /// <summary>Key of solid fills: the host draws them all from one white pixel.</summary>
    public const int FillKey = 0;

    private readonly TextureBatchOrder batching = new();
    private readonly Stack<RectF> clips = new();
    private int[] keys = new int[256];
    private RectF[] bounds = new RectF[256];
    private int[] order = new int[256];
    private DrawCommand[] scratch = new DrawCommand[256];

    /// <summary>The texture (or font, or fill) a command draws from; commands with equal keys share a draw call.</summary>
    public static int KeyOf(in DrawCommand command) => command.Kind switch
    {
        DrawCommandKind.Sprite => command.Texture?.Id ?? FillKey,
        DrawCommandKind.Text => -1 - (command.Font?.Id ?? 0),
        _ => FillKey,
    };

    /// <summary>Texture switches a renderer meets drawing the list: one per run of equal keys, again after each clip change.</summary>
    public static int CountRuns(DrawList list)
    {
        var runs = 0;
        int? last = null;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip)
            {
                last = null;
                continue;
            }
            var key = KeyOf(command);
            if (key != last)
            {
                runs++;
                last = key;
            }
        }
        return runs;
    }

    /// <param name="metrics">The metrics the host draws text with, for the boxes of texts.</param>
    public void Regroup(DrawList list, CanvasInfo canvas, ITextMetrics metrics)
    {
        var commands = list.WritableCommands;
        // What a stretch can paint is what its clip lets through: the canvas within every clip pushed around it.
        clips.Clear();
        clips.Push(new RectF(0f, 0f, canvas.Width, canvas.Height));
        var start = 0;
        for (var i = 0; i <= commands.Length; i++)
        {
            if (i == commands.Length || commands[i].Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip)
            {
                RegroupStretch(commands[start..i], clips.Peek(), metrics);
                start = i + 1;
                if (i == commands.Length)
                {
                    break;
                }
                if (commands[i].Kind == DrawCommandKind.PushClip)
                {
                    clips.Push(clips.Peek().Intersection(commands[i].Destination.Inflated(ClipSlack)));
                }
                else if (clips.Count > 1)
                {
                    // An unmatched pop leaves the canvas in place, as the renderer does.
                    clips.Pop();
                }
            }
        }
    }

    private void RegroupStretch(Span<DrawCommand> stretch, RectF view, ITextMetrics metrics)
    {
        var count = stretch.Length;
        if (count < 3)
        {
            return;
        }
        if (keys.Length < count)
        {
            var size = Math.Max(count, keys.Length * 2);
            keys = new int[size];
            bounds = new RectF[size];
            order = new int[size];
            scratch = new DrawCommand[size];
        }
        for (var i = 0; i < count; i++)
        {
            keys[i] = KeyOf(stretch[i]);
            bounds[i] = BoundsOf(stretch[i], metrics);
        }
        batching.Order(keys.AsSpan(0, count), bounds.AsSpan(0, count), view, order.AsSpan(0, count));
        stretch.CopyTo(scratch);
        for (var i = 0; i < count; i++)
        {
            stretch[i] = scratch[order[i]];
        }
        Array.Clear(scratch, 0, count);
    }

    /// <summary>Where a command may paint, never smaller than what it really covers.</summary>
    public static RectF BoundsOf(in DrawCommand command, ITextMetrics metrics)
    {
        var d = command.Destination;
        switch (command.Kind)
        {
            case DrawCommandKind.Text when command.Font is { } font && !string.IsNullOrEmpty(command.Text):
                var size = metrics.Measure(font, command.FontSize, command.Text);
                // Glyphs may lean a little past the advance box they are measured by.
                var margin = 0.25f * command.FontSize;
                return new RectF(d.X - margin, d.Y - margin, size.X + 2f * margin, MathF.Max(size.Y, metrics.LineHeight(font, command.FontSize)) + 2f * margin);
            case DrawCommandKind.Sprite when command.Rotation != 0f:
                // Turned about its origin: it stays inside the circle through its farthest corner.
                var scaleX = command.Source.Width > 0 ? d.Width / command.Source.Width : 1f;
                var scaleY = command.Source.Height > 0 ? d.Height / command.Source.Height : 1f;
                var pivotX = d.X + command.Origin.X * scaleX;
                var pivotY = d.Y + command.Origin.Y * scaleY;
                var reach = MathF.Sqrt(d.Width * d.Width + d.Height * d.Height);
                return new RectF(pivotX - reach, pivotY - reach, 2f * reach, 2f * reach);
            default:
                return d;
        }
    }
}

using System.Globalization;
using System.Text;
using PawDojo.Runtime.Logging;

namespace PawDojo.Desktop;

/// <summary>
/// The frame-time file of <c>--trace-frames</c>: tab-separated, a header, then one line per drawn frame with its
/// number, its time in milliseconds, its draw calls and the active scene. Lines are formatted into a reused buffer
/// and written through a buffered stream, so tracing allocates nothing per frame.
/// </summary>
public sealed class FrameTrace : IDisposable
{
    public const string Header = "frame\tms\tdraw_calls\tscene";

    private readonly StreamWriter writer;
    private readonly char[] line = new char[64];
    private int frames;

    private FrameTrace(StreamWriter writer)
    {
        this.writer = writer;
        writer.Write(Header);
        writer.Write('\n');
    }

    /// <summary>Creates (or replaces) the file; null with one logged error when it cannot be written.</summary>
    public static FrameTrace? Open(string path)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 1 << 16);
            return new FrameTrace(new StreamWriter(stream, new UTF8Encoding(false), bufferSize: 1 << 16));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"The frame trace cannot be written to {path}: {error.Message}");
            return null;
        }
    }

    /// <summary>The next frame's line; frames are numbered from 1.</summary>
    public void Write(double milliseconds, int drawCalls, string scene)
    {
        var span = line.AsSpan();
        var length = 0;
        (++frames).TryFormat(span, out var written, default, CultureInfo.InvariantCulture);
        length += written;
        span[length++] = '\t';
        milliseconds.TryFormat(span[length..], out written, "0.000", CultureInfo.InvariantCulture);
        length += written;
        span[length++] = '\t';
        drawCalls.TryFormat(span[length..], out written, default, CultureInfo.InvariantCulture);
        length += written;
        span[length++] = '\t';
        writer.Write(span[..length]);
        writer.Write(scene);
        writer.Write('\n');
    }

    public void Dispose() => writer.Dispose();
}

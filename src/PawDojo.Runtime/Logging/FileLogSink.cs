using System.Globalization;
using System.Text;

namespace PawDojo.Runtime.Logging;

/// <summary>
/// Writes every log line, stamped in UTC, to a file. The file a previous run left is kept as "<c>path</c>.1";
/// when this run's file would pass <see cref="MaxBytes"/> it becomes ".1" in turn and a new file starts, so the
/// two files never hold more than twice the bound and the newest lines are always kept.
/// Lines are buffered and reach the file when the buffer fills, on an error line, once a second at most while
/// lines keep coming, and at <see cref="Flush"/> / <see cref="Dispose"/>; writing a line allocates nothing.
/// A file that cannot be written is reported once on the console and logging goes on without it.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private const int BufferChars = 16 * 1024;
    // The round-trip format is the one that formats without allocating.
    private const string StampFormat = "O";
    private const long FlushIntervalMs = 1000;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly Func<DateTime> utcNow;
    private StreamWriter? writer;
    private long bytesInFile;
    private long lastFlushTick;

    /// <param name="utcNow">The clock of the stamps; the system clock when null.</param>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, Func<DateTime>? utcNow = null)
    {
        Path = path;
        PreviousPath = path + ".1";
        MaxBytes = maxBytes;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        var kept = true;
        try
        {
            KeepPrevious();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The old lines stay where they are and this run's lines follow them.
            Console.Error.WriteLine($"[Warning] The previous log '{Path}' could not be kept as '{PreviousPath}' ({error.Message}); this run's lines are added to it.");
            kept = false;
        }
        try
        {
            Open(kept ? FileMode.Create : FileMode.Append);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Stop("opened", error);
        }
    }

    public string Path { get; }

    /// <summary>The file of the previous run, or of this run's earlier lines once it passed the bound.</summary>
    public string PreviousPath { get; }

    public long MaxBytes { get; }

    /// <summary>False once the file could not be opened or written; lines then go to the other sinks only.</summary>
    public bool IsWriting
    {
        get { lock (gate) { return writer is not null; } }
    }

    public void Write(LogEntry entry)
    {
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }
            var level = LevelTag(entry.Level);
            Span<char> stamp = stackalloc char[40];
            utcNow().TryFormat(stamp, out var length, StampFormat, CultureInfo.InvariantCulture);
            stamp[length++] = ' ';
            long bytes = length + level.Length + Utf8.GetByteCount(entry.Message) + 1;
            try
            {
                if (bytesInFile > 0 && bytesInFile + bytes > MaxBytes)
                {
                    Rotate();
                }
                writer.Write(stamp[..length]);
                writer.Write(level);
                writer.Write(entry.Message);
                writer.Write('\n');
                bytesInFile += bytes;
                if (entry.Level == LogLevel.Error || Environment.TickCount64 - lastFlushTick >= FlushIntervalMs)
                {
                    FlushWriter();
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Stop("written", error);
            }
        }
    }

    /// <summary>Hands the buffered lines to the file.</summary>
    public void Flush()
    {
        lock (gate)
        {
            try
            {
                if (writer is not null)
                {
                    FlushWriter();
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Stop("written", error);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                writer?.Dispose();
                writer = null;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Stop("written", error);
            }
        }
    }

    private static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Info => "[Info] ",
        LogLevel.Warning => "[Warning] ",
        _ => "[Error] ",
    };

    private void KeepPrevious()
    {
        if (File.Exists(Path))
        {
            File.Move(Path, PreviousPath, overwrite: true);
        }
    }

    private void Open(FileMode mode)
    {
        var stream = new FileStream(Path, mode, FileAccess.Write, FileShare.Read, bufferSize: 0);
        writer = new StreamWriter(stream, Utf8, BufferChars) { AutoFlush = false };
        bytesInFile = stream.Length;
        lastFlushTick = Environment.TickCount64;
    }

    private void Rotate()
    {
        writer!.Dispose();
        writer = null;
        KeepPrevious();
        Open(FileMode.Create);
    }

    private void FlushWriter()
    {
        writer!.Flush();
        lastFlushTick = Environment.TickCount64;
    }

    /// <summary>Gives up the file after a failure, reported once; the other sinks go on.</summary>
    private void Stop(string step, Exception error)
    {
        // Not through Log: this sink is one of its sinks.
        Console.Error.WriteLine($"[Warning] The log file '{Path}' could not be {step} ({error.Message}); log lines go to the console only.");
        try
        {
            writer?.Dispose();
        }
        catch (Exception closing) when (closing is IOException or UnauthorizedAccessException)
        {
            // The file is given up either way.
        }
        writer = null;
    }
}

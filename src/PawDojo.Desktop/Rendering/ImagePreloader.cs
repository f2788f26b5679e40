using System.Diagnostics.CodeAnalysis;
using PawDojo.Runtime.Logging;

namespace PawDojo.Desktop.Rendering;

/// <summary>
/// Decodes the pictures the first frame needs on worker threads while the window opens; the texture cache takes
/// them from here instead of decoding them on the frame thread. The names are worked out on a worker too.
/// </summary>
public sealed class ImagePreloader
{
    private readonly Task<Dictionary<string, Task<DecodedImage>>> started;
    private Dictionary<string, Task<DecodedImage>>? pending;

    /// <param name="names">Content paths of the pictures, e.g. "sprites/splash.png"; may fail (nothing is preloaded then).</param>
    /// <param name="restAfter">
    /// When given, only the first picture decodes at once and the others once this task has ended (however it ends),
    /// so they do not compete with what runs before it.
    /// </param>
    public ImagePreloader(string contentRoot, Func<IEnumerable<string>> names, Task? restAfter = null)
    {
        var firstAtHalfSize = new TaskCompletionSource<DecodedImage?>(TaskCreationOptions.RunContinuationsAsynchronously);
        FirstAtHalfSize = firstAtHalfSize.Task;
        started = Task.Run(() =>
        {
            var decodings = new Dictionary<string, Task<DecodedImage>>(StringComparer.Ordinal);
            try
            {
                foreach (var name in names())
                {
                    if (decodings.ContainsKey(name))
                    {
                        continue;
                    }
                    decodings[name] = decodings.Count == 0
                        ? Task.Run(() => DecodeFirst(contentRoot, name, firstAtHalfSize))
                        : restAfter is null
                            ? Task.Run(() => Decode(contentRoot, name))
                            : restAfter.ContinueWith(_ => Decode(contentRoot, name), CancellationToken.None,
                                TaskContinuationOptions.None, TaskScheduler.Default);
                }
                return decodings;
            }
            finally
            {
                if (decodings.Count == 0)
                {
                    // No names at all, or they could not be worked out: nothing at half size either.
                    firstAtHalfSize.TrySetResult(null);
                }
            }
        });
    }

    /// <summary>
    /// The first picture at half its size, made on the worker right after it decodes, for a first frame drawn at
    /// half size or smaller; null when it could not be decoded. The taker owns (and disposes) it.
    /// </summary>
    public Task<DecodedImage?> FirstAtHalfSize { get; }

    /// <summary>A preloader that preloads nothing.</summary>
    public static ImagePreloader None { get; } = new(string.Empty, Array.Empty<string>);

    /// <summary>True while a preloaded picture is still decoding or waits to be taken. Frame thread only.</summary>
    public bool HasPictures => !started.IsCompleted || Pending().Count > 0;

    /// <summary>The decoding of a preloaded picture (taken once), or null when it was not preloaded. Frame thread only.</summary>
    public Task<DecodedImage>? Take(string name) => Pending().Remove(name, out var decoding) ? decoding : null;

    /// <summary>Takes a preloaded picture whose decoding has ended (in preload order), without waiting. Frame thread only.</summary>
    public bool TakeFinished(out string name, [NotNullWhen(true)] out Task<DecodedImage>? decoding)
    {
        if (pending is not null || started.IsCompleted)
        {
            foreach (var (candidate, task) in Pending())
            {
                if (task.IsCompleted)
                {
                    (name, decoding) = (candidate, task);
                    pending!.Remove(candidate);
                    return true;
                }
            }
        }
        (name, decoding) = (string.Empty, null);
        return false;
    }

    private static DecodedImage Decode(string contentRoot, string name) => ImageDecoder.Decode(Path.Combine(contentRoot, name));

    private static DecodedImage DecodeFirst(string contentRoot, string name, TaskCompletionSource<DecodedImage?> atHalfSize)
    {
        try
        {
            var image = Decode(contentRoot, name);
            atHalfSize.TrySetResult(image.HalfSize());
            return image;
        }
        finally
        {
            atHalfSize.TrySetResult(null);
        }
    }

    private Dictionary<string, Task<DecodedImage>> Pending()
    {
        if (pending is null)
        {
            try
            {
                pending = started.GetAwaiter().GetResult();
            }
            catch (Exception error)
            {
                Log.Warning($"Pictures could not be preloaded ({error.Message}); they load when first drawn.");
                pending = new Dictionary<string, Task<DecodedImage>>(StringComparer.Ordinal);
            }
        }
        return pending;
    }
}

/*
 * Exercises ImagePreloader, which decodes a list of pictures ahead of time and hands each one out
 * as a task through Take, alongside ImageDecoder, which decodes a file directly. The tests write
 * tiny or damaged files to a temporary folder and expect the same premultiplied pixels, or the
 * same exception for damage, from both. A bad picture fails when its task is awaited, whereas a
 * failure to work out the names is logged and leaves nothing to take. An optional task holds back
 * the pictures after the first.
 */
using PawDojo.Desktop.Rendering;
using PawDojo.Desktop.Tests.Support;
using PawDojo.Runtime.Logging;

namespace PawDojo.Desktop.Tests.Rendering;

[Collection("Log")]
public class ImagePreloaderTests
{
    // A half-transparent white pixel, an invisible orange one and an opaque blue one, straight alpha as files hold them.
    private static readonly byte[] Straight = { 255, 255, 255, 128, 200, 100, 50, 0, 0, 0, 255, 255 };
    /// <summary>
    /// Each colour channel is scaled by alpha: white at 128 gives 255 × 128 / 255 = 128, the orange
    /// pixel with alpha 0 becomes all zeros, and the opaque blue stays as it is.
    /// </summary>
    private static readonly byte[] Premultiplied = { 128, 128, 128, 128, 0, 0, 0, 0, 0, 0, 255, 255 };

    [Fact]
    public async Task Decoded_pictures_come_premultiplied_whether_preloaded_or_not()
    {
        using var temp = new TemporaryFolder();
        File.WriteAllBytes(Path.Combine(temp.Path, "three.png"), PngWriter.Rgba(3, 1, Straight));

        var cold = ImageDecoder.Decode(Path.Combine(temp.Path, "three.png"));
        // The name is listed twice, yet it can be taken only once: the second Take below returns
        // null.
        var preloader = new ImagePreloader(temp.Path, () => new[] { "three.png", "three.png" });
        var preloaded = await preloader.Take("three.png")!;

        foreach (var image in new[] { cold, preloaded })
        {
            Assert.Equal((3, 1), (image.Width, image.Height));
            Assert.Equal(Premultiplied, image.Pixels.ToArray());
        }
        Assert.Null(preloader.Take("three.png")); // taken once; the cache keeps the texture from then on
        Assert.Null(preloader.Take("other.png"));
    }

    [Theory]
    [InlineData("not a picture at all")]
    [InlineData("\u0089PNG\r\n\u001a\n")] // a signature and nothing after it
    public async Task A_damaged_picture_fails_the_way_the_texture_cache_reports(string content)
    {
        using var temp = new TemporaryFolder();
        File.WriteAllBytes(Path.Combine(temp.Path, "bad.png"), System.Text.Encoding.Latin1.GetBytes(content));

        Assert.Throws<InvalidOperationException>(() => ImageDecoder.Decode(Path.Combine(temp.Path, "bad.png")));
        // Take does not throw for a damaged file; it returns a task, and the error comes out when
        // that task is awaited.
        var preloaded = new ImagePreloader(temp.Path, () => new[] { "bad.png" }).Take("bad.png")!;
        await Assert.ThrowsAsync<InvalidOperationException>(() => preloaded);
    }

    [Fact]
    public async Task A_missing_preloaded_picture_fails_as_a_missing_file()
    {
        using var temp = new TemporaryFolder();
        var preloaded = new ImagePreloader(temp.Path, () => new[] { "gone.png" }).Take("gone.png")!;
        // ThrowsAnyAsync also accepts types derived from IOException, such as
        // FileNotFoundException, where ThrowsAsync would demand the exact type.
        await Assert.ThrowsAnyAsync<IOException>(() => preloaded);
    }

    [Fact]
    public async Task Held_back_pictures_decode_only_once_they_are_let_go()
    {
        using var temp = new TemporaryFolder();
        foreach (var name in new[] { "first.png", "second.png", "third.png" })
        {
            File.WriteAllBytes(Path.Combine(temp.Path, name), PngWriter.Rgba(3, 1, Straight));
        }
        var letGo = new TaskCompletionSource();
        var preloader = new ImagePreloader(temp.Path, () => new[] { "first.png", "second.png", "third.png" }, letGo.Task);

        var first = await preloader.Take("first.png")!;
        // The half-size copy is awaited while the others are still held back, so it must depend on
        // the first picture alone.
        using var half = await preloader.FirstAtHalfSize;
        // The pause gives a decoder that ignored the hold time to finish, so that the IsCompleted
        // check below would notice it.
        await Task.Delay(50);
        var second = preloader.Take("second.png")!;
        Assert.False(second.IsCompleted);
        Assert.True(preloader.HasPictures);

        letGo.SetResult();
        // The second and third pictures can be awaited only after SetResult; before it, their
        // tasks would not complete.
        foreach (var image in new[] { first, await second, await preloader.Take("third.png")! })
        {
            Assert.Equal(Premultiplied, image.Pixels.ToArray());
        }
        Assert.NotNull(half);
        // Half of 3 × 1 is 1 × 1: the odd last column is dropped, and the single row is kept.
        Assert.Equal((1, 1), (half.Width, half.Height));
    }

    [Fact]
    public async Task Without_a_readable_first_picture_there_is_no_half_size_one()
    {
        using var temp = new TemporaryFolder();
        // A missing file, a names function that throws and the empty preloader all end in null,
        // not in an exception.
        Assert.Null(await new ImagePreloader(temp.Path, () => new[] { "gone.png" }).FirstAtHalfSize);
        Assert.Null(await new ImagePreloader(temp.Path, () => throw new FileNotFoundException("splash.json is missing")).FirstAtHalfSize);
        Assert.Null(await ImagePreloader.None.FirstAtHalfSize);
    }

    [Fact]
    public void When_the_names_cannot_be_worked_out_nothing_is_preloaded_and_that_is_said_once()
    {
        var log = Log.Capture(out var detach);
        using (detach)
        {
            var preloader = new ImagePreloader("/nowhere", () => throw new FileNotFoundException("splash.json is missing"));
            Assert.Null(preloader.Take("sprites/splash.png"));
            Assert.Null(preloader.Take("sprites/ui.png"));
            // The count is taken after two requests, so a message per request would show up as 2.
            Assert.Equal(1, log.Count("Pictures could not be preloaded (splash.json is missing)"));
        }
    }
}

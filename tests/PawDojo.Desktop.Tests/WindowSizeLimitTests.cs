/*
 * Checks the two limits on a window's size, which report in different ways: CheckDisplay throws a
 * DesktopOptionsException, while TextureRefusal returns the message, or null when the size is
 * accepted. In both, an unknown limit is null and refuses nothing.
 */
namespace PawDojo.Desktop.Tests;

public class WindowSizeLimitTests
{
    /// <summary>
    /// A window exactly as large as the display passes; one pixel more in either direction is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080, null)]
    [InlineData(540, 960, 1280, 1024, null)]
    [InlineData(1921, 1080, 1920, 1080, "--window 1921x1080 is larger than the largest display (1920x1080).")]
    [InlineData(1920, 1081, 1920, 1080, "--window 1920x1081 is larger than the largest display (1920x1080).")]
    [InlineData(99999, 99999, 1280, 1024, "--window 99999x99999 is larger than the largest display (1280x1024).")]
    public void A_window_larger_than_every_display_is_refused(int width, int height, int displayWidth, int displayHeight, string? message)
    {
        var error = Record.Exception(() => WindowSizeLimit.CheckDisplay((width, height), (displayWidth, displayHeight)));

        Assert.Equal(message, (error as DesktopOptionsException)?.Message);
        // The cast above turns an exception of another type into null, which would match an
        // expected null message; this line catches that case.
        Assert.True(error is null or DesktopOptionsException, error?.ToString());
    }

    /// <summary>
    /// Passes by not throwing.
    /// </summary>
    [Fact]
    public void An_unknown_display_refuses_nothing() => WindowSizeLimit.CheckDisplay((20000, 20000), null);

    /// <summary>
    /// The limit holds for each side alone: 900x20000 is refused for its height although its width
    /// fits.
    /// </summary>
    [Theory]
    [InlineData(16384, 900, 16384, null)]
    [InlineData(16385, 900, 16384, "--window 16385x900 is larger than the graphics driver's texture limit of 16384 pixels a side.")]
    [InlineData(900, 20000, 16384, "--window 900x20000 is larger than the graphics driver's texture limit of 16384 pixels a side.")]
    [InlineData(5000, 900, 4096, "--window 5000x900 is larger than the graphics driver's texture limit of 4096 pixels a side.")]
    [InlineData(20000, 20000, null, null)]
    public void A_window_past_the_texture_limit_is_refused(int width, int height, int? limit, string? message) =>
        Assert.Equal(message, WindowSizeLimit.TextureRefusal((width, height), limit));
}

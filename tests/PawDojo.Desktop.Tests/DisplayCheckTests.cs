/*
 * Checks the two points at which a start without a visible display is refused: beforehand, from
 * the environment variables, and afterwards, from the video driver in use. Both checks return null
 * to let the start go on. The environment is a lookup built from given values, so the display of
 * the test machine does not decide the result.
 */
namespace PawDojo.Desktop.Tests;

public class DisplayCheckTests
{
    private static Func<string, string?> Environment(string? display, string? wayland, string? driver = null) => name => name switch
    {
        "DISPLAY" => display,
        "WAYLAND_DISPLAY" => wayland,
        "SDL_VIDEODRIVER" => driver,
        _ => null,
    };

    [Theory]
    [InlineData(null, null, null, true)]
    [InlineData("", "", null, true)]
    [InlineData(":0", null, null, false)]
    [InlineData(null, "wayland-0", null, false)]
    [InlineData(null, null, "kmsdrm", false)] // the player chose a video driver
    public void Without_a_display_in_the_environment_the_start_is_refused(string? display, string? wayland, string? driver, bool refused)
    {
        // The expectations hold for Linux alone; elsewhere the case returns early and counts as
        // passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        Assert.Equal(refused, DisplayCheck.BeforeStart(Environment(display, wayland, driver)) is not null);
    }

    /// <summary>
    /// The display is set to ":5" throughout, so only the driver and the player's choice can
    /// decide: "offscreen" is refused when unset in the environment and accepted when named there.
    /// </summary>
    [Theory]
    [InlineData("x11", null, false)]
    [InlineData("wayland", null, false)]
    [InlineData("offscreen", null, true)]
    [InlineData("dummy", null, true)]
    [InlineData("offscreen", "offscreen", false)]
    public void An_invisible_video_driver_that_nobody_chose_is_refused(string driver, string? chosen, bool refused) =>
        Assert.Equal(refused, DisplayCheck.AfterStart(driver, Environment(":5", null, chosen)) is not null);
}

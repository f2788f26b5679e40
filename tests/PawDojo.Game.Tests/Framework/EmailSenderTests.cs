/*
 * Checks the mail link that EmailSender builds for support requests. EscapeURL is tested alone,
 * then a click is sent through with a fake device and a link opener that records instead of
 * opening.
 */
using PawDojo.Game.UI;
using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Services;

namespace PawDojo.Game.Tests.Framework;

public sealed class EmailSenderTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Characters outside ASCII are escaped byte by byte in UTF-8, so the Korean syllable gives
    /// three groups.
    /// </summary>
    [Theory]
    [InlineData(" ", "%20")]
    [InlineData("\u00A0", "%C2%A0")]
    [InlineData("\n", "%0A")]
    [InlineData("+", "%2B")]
    [InlineData("&=?", "%26%3D%3F")]
    [InlineData("가", "%EA%B0%80")]
    [InlineData("abc-_.", "abc-_.")]
    public void EscapeURL_form_encodes_and_writes_spaces_as_percent_20(string text, string escaped)
    {
        Assert.Equal(escaped, EmailSender.EscapeURL(text));
    }

    [Fact]
    public void The_support_link_carries_subject_model_and_OS_with_no_raw_space_or_plus_and_opens_once()
    {
        var opener = new RecordingLinkOpener();
        // Both services have to be replaced before the click, which reads them to build and open
        // the link.
        PlatformServices.Current.LinkOpener = opener;
        PlatformServices.Current.DeviceInfo = new HeadlessDeviceInfo { Model = "Tower PC 9000", OperatingSystem = "Debian GNU/Linux 13" };

        new EmailSender().OnClickEvent();

        var link = Assert.Single(opener.Opened);
        Assert.StartsWith("mailto:" + EmailSender.SupportAddress + "?subject=", link);
        Assert.DoesNotContain(" ", link);
        Assert.DoesNotContain("+", link);
        Assert.Contains("Tower%20PC%20900", link);
        Assert.Contains("Debian%20GNU%2FLinux%2013", link);
        // The 6 skips "&body=" itself; the body is the last part, so the rest of the link belongs
        // to it.
        var body = Uri.UnescapeDataString(link[(link.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.Equal(EmailSender.BodyStart + "Tower PC 9000" + EmailSender.BodyMiddle + "Debian GNU/Linux 13" + EmailSender.BodyEnd, body);
        Assert.DoesNotContain(" ", EmailSender.Subject + EmailSender.BodyStart + EmailSender.BodyMiddle + EmailSender.BodyEnd);
    }
}

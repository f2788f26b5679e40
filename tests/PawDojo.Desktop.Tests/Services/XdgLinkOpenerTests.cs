/*
 * Drives the link opener with an injected starter in place of a real process start, so no browser
 * or mail program opens. Accepted links are judged by the start info the starter receives, refused
 * ones by the starter not being called and an error entry being logged. The last test makes the
 * starter throw, and passes only if Open swallows the exception and logs it.
 */
using System.ComponentModel;
using System.Diagnostics;
using PawDojo.Desktop.Services;
using PawDojo.Runtime.Logging;

namespace PawDojo.Desktop.Tests.Services;

[Collection("Log")]
public class XdgLinkOpenerTests
{
    [Theory]
    [InlineData("https://store.example/app?id=paw&ref=$(reboot);rm -rf ~")]
    [InlineData("mailto:help@example.com?subject=Paw Dojo&body=a \"quoted\" line")]
    [InlineData("http://example.com/a%20b")]
    public void The_link_goes_to_xdg_open_as_one_argument_without_a_shell(string url)
    {
        var started = new List<ProcessStartInfo>();
        new XdgLinkOpener(info => { started.Add(info); return null; }).Open(url);

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // Spaces, quotes and shell characters must arrive unchanged in a single list entry;
        // splitting the link at a space would give more than one.
        Assert.Equal(new[] { url }, info.ArgumentList);
        // Process.Start rejects start info that fills both Arguments and ArgumentList.
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    public void Anything_but_web_and_mail_links_is_refused_and_logged(string url)
    {
        var started = 0;
        var log = Log.Capture(out var detach);
        using (detach)
        {
            new XdgLinkOpener(_ => { started++; return null; }).Open(url);
        }
        Assert.Equal(0, started);
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains($"\"{url}\""));
    }

    [Fact]
    public void A_missing_xdg_open_is_logged_not_thrown()
    {
        var log = Log.Capture(out var detach);
        using (detach)
        {
            // Process.Start reports an executable it cannot find with this exception type.
            new XdgLinkOpener(_ => throw new Win32Exception(2, "No such file or directory")).Open("https://example.com");
        }
        Assert.Contains(log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("xdg-open"));
    }
}

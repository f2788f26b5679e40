using System.ComponentModel;
using System.Diagnostics;
using PawDojo.Runtime.Logging;
using PawDojo.Runtime.Services;

namespace PawDojo.Desktop.Services;

/// <summary>
/// Opens web and mail links with xdg-open. The link is passed as one argument, never through a shell,
/// and only absolute http, https and mailto links are opened.
/// </summary>
public sealed class XdgLinkOpener(Func<ProcessStartInfo, IDisposable?>? start = null) : ILinkOpener
{
    private static readonly string[] AllowedSchemes = { Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto };

    private readonly Func<ProcessStartInfo, IDisposable?> start = start ?? Process.Start;

    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme))
        {
            Log.Error($"Link not opened, it is not an http, https or mailto address: \"{url}\"");
            return;
        }
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        try
        {
            start(info)?.Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Error($"Link \"{url}\" could not be opened with xdg-open: {error.Message}");
        }
    }
}

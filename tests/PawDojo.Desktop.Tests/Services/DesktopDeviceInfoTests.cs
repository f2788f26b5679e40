/*
 * Checks the reported device facts against the current UI culture and fixed literals, so the
 * version literal here has to change together with the project's version.
 */
using System.Globalization;
using PawDojo.Desktop.Services;

namespace PawDojo.Desktop.Tests.Services;

public class DesktopDeviceInfoTests
{
    [Fact]
    public void The_desktop_reports_its_culture_model_and_the_project_version()
    {
        var info = new DesktopDeviceInfo();
        Assert.Equal(CultureInfo.CurrentUICulture.Name, info.CultureName);
        Assert.Equal("Desktop", info.Model);
        Assert.Equal("0.1.0", info.AppVersion);
        Assert.False(string.IsNullOrWhiteSpace(info.OperatingSystem));
    }
}

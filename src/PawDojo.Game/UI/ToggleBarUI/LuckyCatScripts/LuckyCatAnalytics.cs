using PawDojo.Runtime.Hosting;
using PawDojo.Runtime.Services;

namespace PawDojo.Game.UI.ToggleBarUI.LuckyCatScripts;

/// <summary>The lucky-cat game's analytics events, sent to the running engine's service.</summary>
public static class LuckyCatAnalytics
{
    public static void LogEvent(string name) => (Engine.Current?.Services ?? PlatformServices.Current).Analytics.LogEvent(name);
}

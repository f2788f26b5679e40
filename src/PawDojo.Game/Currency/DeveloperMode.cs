using PawDojo.Runtime.Hosting;

namespace PawDojo.Game.Currency;

/// <summary>Whether the development keys and cheat buttons work: only when the game was started in developer mode.</summary>
public static class DeveloperMode
{
    public static bool IsOn => Engine.Current?.Options.DeveloperMode == true;
}

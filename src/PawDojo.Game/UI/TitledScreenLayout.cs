namespace PawDojo.Game.UI;

/// <summary>The heights of the top bar and the navigation bar, which the tab screens leave free between them.</summary>
public static class TitledScreenLayout
{
    public const float TopBarHeight = 300f;
    public const float NavigationBarHeight = 250f;
}

using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>The bottom navigation bar with its four tabs.</summary>
public sealed class NavigationBar : SceneSingleton<NavigationBar>
{
    public bool Initialized { get; private set; }

    public void Initialize() => Initialized = true;

    protected override void UnregisterInstance()
    {
        // The bar keeps its registration on destruction; a destroyed instance counts as absent anyway.
    }
}

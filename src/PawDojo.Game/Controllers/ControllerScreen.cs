using PawDojo.Game.Utilities;

namespace PawDojo.Game.Controllers;

/// <summary>
/// A building controller's screen: fetched hidden once at start (initialised exactly once, whether or not it was
/// cached already) and then filled, shown and made the current popup for each tapped building.
/// </summary>
public sealed class ControllerScreen<T> where T : UIBase
{
    public T? Current { get; private set; }

    public void Fetch(Action<T> initialize) => Current = UIManager.Get<T>(() =>
    {
        if (Current is not null)
        {
            return;
        }
        Current = UIManager.Get<T>();
        if (Current is not null)
        {
            Current.SetActive(false);
            initialize(Current);
        }
    });

    /// <summary>Fills, activates and fronts the screen; false while it is still loading.</summary>
    public bool Show(Action<T> fill)
    {
        if (Current is not { } screen)
        {
            return false;
        }
        fill(screen);
        screen.SetActive(true);
        UIManager.Instance.currentPopup = screen;
        return true;
    }
}

using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Utilities;

/// <summary>
/// The base of the click-sound markers that play nothing: at creation they hang a listener that does nothing on
/// the button of their own object, so the layouts that carry them behave as before.
/// </summary>
public abstract class SilentClickListener : Component
{
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(static () => { });
}

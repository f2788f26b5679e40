using PawDojo.Game.Currency;
using PawDojo.Runtime.Scenes;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.Modules.Developer;

/// <summary>
/// A cheat button: present and working only in developer mode. Outside it the button's object hides itself at
/// creation and a click does nothing.
/// </summary>
public abstract class DeveloperButton : Component
{
    protected override void Awake()
    {
        if (!DeveloperMode.IsOn)
        {
            SceneObject.SetActive(false);
            return;
        }
        GetComponent<Button>()?.OnClick.AddListener(Click);
    }

    /// <summary>The button's click: runs the cheat in developer mode only.</summary>
    public void Click()
    {
        if (DeveloperMode.IsOn)
        {
            OnClick();
        }
    }

    protected abstract void OnClick();
}

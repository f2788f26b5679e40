using PawDojo.Game.Utilities;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>A package popup: hidden, not destroyed, on close; the starter and ad-removal popups are the current popup while shown.</summary>
public abstract class PackagePopup : UIBase
{
    private bool wired;

    /// <summary>Whether the popup takes <see cref="UIManager.currentPopup"/> while it is shown.</summary>
    protected virtual bool TakesCurrentPopup => true;

    protected abstract Button? CloseControl { get; }

    protected override void OnEnable()
    {
        if (!wired)
        {
            wired = true;
            CloseControl?.OnClick.AddListener(ClosePopup);
        }
        if (TakesCurrentPopup) UIManager.Instance.currentPopup = this;
    }

    public void ClosePopup()
    {
        OnClose();
        if (TakesCurrentPopup && ReferenceEquals(UIManager.Instance.currentPopup, this)) UIManager.Instance.currentPopup = null;
        SetActive(false);
    }
}

using PawDojo.Game.Tutorial;
using PawDojo.Game.Utilities;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>A currency-shortfall popup: hides itself again while the tutorial allows no offer; its close destroys it.</summary>
public abstract class ShortfallPopup : UIBase
{
    private bool wired;

    public Button? _closeButton { get; set; }

    protected override void OnEnable()
    {
        if (!TutorialManager.Instance.ShowCurrencyPopup)
        {
            SetActive(false);
        }
    }

    public virtual void Initialize()
    {
        if (wired) return;
        wired = true;
        _closeButton?.OnClick.AddListener(Close);
    }

    protected abstract void Close();
}

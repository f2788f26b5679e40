using PawDojo.Game.Store;
using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>Gold for gems: rows of gem prices for minutes of income; both close controls close it through the manager.</summary>
public sealed class NotEnoughCurrencyPopupVerGoldCS : ShortfallPopup
{
    private bool closeWired;

    public Button? _closePanel { get; set; }

    public NotEnoughCurrencyManager? _notEnoughCurrencyManager { get; set; }

    public override void Initialize()
    {
        _notEnoughCurrencyManager = NotEnoughCurrencyManager.Instance;
        if (closeWired) return;
        closeWired = true;
        _closeButton?.OnClick.AddListener(Close);
        _closePanel?.OnClick.AddListener(Close);
    }

    protected override void Close() => (_notEnoughCurrencyManager ?? NotEnoughCurrencyManager.Instance).CloseGoldPopup(this);
}

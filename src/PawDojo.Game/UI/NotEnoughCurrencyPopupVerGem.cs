using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>Tells where gems come from; carries no store button.</summary>
public sealed class NotEnoughCurrencyPopupVerGem : ShortfallPopup
{
    protected override void Close() => UIManager.Destroy<NotEnoughCurrencyPopupVerGem>();
}

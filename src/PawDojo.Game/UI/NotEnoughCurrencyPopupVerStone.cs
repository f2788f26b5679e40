using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>Tells where ninja stones come from, with the stone amounts the shop sells; carries no store button.</summary>
public sealed class NotEnoughCurrencyPopupVerStone : ShortfallPopup
{
    protected override void Close() => UIManager.Destroy<NotEnoughCurrencyPopupVerStone>();
}

using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>The offline-time package: its pitch, price and buy button; it leaves the current popup alone.</summary>
public sealed class OfflinePackagesPopup : PackagePopup
{
    public Button? classButton { get; set; }

    protected override bool TakesCurrentPopup => false;

    protected override Button? CloseControl => classButton;
}

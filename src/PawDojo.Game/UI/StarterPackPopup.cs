using PawDojo.Runtime.UI;

namespace PawDojo.Game.UI;

/// <summary>Both starter packs side by side with their contents, prices and buy buttons.</summary>
public sealed class StarterPackPopup : PackagePopup
{
    public Button? classButton { get; set; }

    protected override Button? CloseControl => classButton;
}

using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>The student upgrade screen; its body arrives with the building management screens.</summary>
public sealed class StudentUpgradePopup : UIBase
{
}

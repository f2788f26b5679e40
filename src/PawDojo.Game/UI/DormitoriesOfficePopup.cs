using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>A building screen; its body arrives with the building management screens.</summary>
public sealed class DormitoriesOfficePopup : UIBase
{
}

using PawDojo.Game.Utilities;

namespace PawDojo.Game.UI;

/// <summary>An empty tab screen: opening it does only what every screen does. It is never loaded by type.</summary>
public sealed class StudentBookTab : UIBase
{
}

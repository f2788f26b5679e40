using PawDojo.Game.Utilities;

namespace PawDojo.Game.Tests.Framework.Screens;

/// <summary>A test screen on the Popup layer, registered under its address by <see cref="TestScreens"/>.</summary>
public sealed class SummonResultPopup : UIBase
{
}

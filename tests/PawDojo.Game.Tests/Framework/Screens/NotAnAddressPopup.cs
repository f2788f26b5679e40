using PawDojo.Game.Utilities;

namespace PawDojo.Game.Tests.Framework.Screens;

/// <summary>A screen whose name is no asset address.</summary>
public sealed class NotAnAddressPopup : UIBase
{
}

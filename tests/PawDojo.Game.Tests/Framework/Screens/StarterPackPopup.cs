using PawDojo.Game.Utilities;

namespace PawDojo.Game.Tests.Framework.Screens;

/// <summary>A screen with an address but no registered template, so its load fails.</summary>
public sealed class StarterPackPopup : UIBase
{
}

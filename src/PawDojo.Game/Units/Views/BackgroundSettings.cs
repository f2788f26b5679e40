using PawDojo.Game.Units.Schools;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Views;

/// <summary>The background object a building shows in one unlock status.</summary>
public sealed record BackgroundSettings(EUnlockStatusType UnlockStatusType, SceneObject Tilemap_Background);

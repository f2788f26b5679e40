namespace PawDojo.Game.Units.Creatures;

/// <summary>The sprite libraries of a figure's two views (facing the viewer, facing away), by asset address.</summary>
public sealed record SpriteLibrarySettings(string FrontSpriteLibrary, string BackSpriteLibrary);

using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Utilities;

/// <summary>The base of the world's one-shot effects.</summary>
public class VFX : Component
{
}

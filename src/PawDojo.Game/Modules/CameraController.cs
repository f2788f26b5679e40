using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Modules;

/// <summary>Pans, zooms and focuses the main camera over the school.</summary>
public sealed class CameraController : Component
{
    public bool Referenced { get; private set; }

    public bool Initialized { get; private set; }

    public void RegisterReference() => Referenced = true;

    public void Initialize() => Initialized = true;
}

namespace PawDojo.Runtime.Scenes;

/// <summary>A destroyed object or component counts as absent, like a missing one.</summary>
public static class LivenessExtensions
{
    public static bool IsAlive(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;
}

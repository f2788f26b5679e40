using PawDojo.Game.Modules;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Units.Schools;

/// <summary>The school hub: buildings, routes, spawner and pools.</summary>
public sealed class School : Component
{
    public CameraController? CameraController { get; private set; }

    public bool Initialized { get; private set; }

    public bool SpawnerStopped { get; private set; } = true;

    public static void RegisterReference(School? school, CameraController? cameraController)
    {
        if (school is not null)
        {
            school.CameraController = cameraController;
        }
    }

    public void Initialize() => Initialized = true;

    public void StopStudentSpawner(bool stop) => SpawnerStopped = stop;
}

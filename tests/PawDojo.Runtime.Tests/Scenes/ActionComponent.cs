using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Tests.Scenes;

/// <summary>A component whose update runs a delegate set by the test.</summary>
public sealed class ActionComponent : Component
{
    public Action? OnUpdate { get; set; }

    public SceneObject? Reference { get; set; }

    public Component? ComponentReference { get; set; }

    public List<int> Numbers = new();

    protected override void Update() => OnUpdate?.Invoke();
}

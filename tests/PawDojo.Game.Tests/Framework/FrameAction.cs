using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Tests.Framework;

/// <summary>Runs a test's action once, inside the next frame's update.</summary>
public sealed class FrameAction : Component
{
    public Action? Action { get; set; }

    protected override void Update()
    {
        var action = Action;
        Action = null;
        action?.Invoke();
    }
}

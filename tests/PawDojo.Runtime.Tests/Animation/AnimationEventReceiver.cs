/*
 * Writes the animation events it receives into a list, in order, for the sprite animator tests to
 * compare.
 */
using PawDojo.Runtime.Scenes;

namespace PawDojo.Runtime.Tests.Animation;

/// <summary>Records the clip events it receives.</summary>
public sealed class AnimationEventReceiver : Component
{
    public List<string> Calls { get; } = new();

    public void Footstep() => Calls.Add("Footstep");

    private void AnimationEndHandler(string clip) => Calls.Add($"End {clip}");
}

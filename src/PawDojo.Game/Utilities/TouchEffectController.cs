using PawDojo.Runtime.Input;
using PawDojo.Runtime.Scenes;

namespace PawDojo.Game.Utilities;

/// <summary>Plays a tap effect where the pointer was released; stepped every frame by the composition root.</summary>
public sealed class TouchEffectController
{
    public SceneObject? Rectangle { get; set; }

    public int TapCount { get; private set; }

    public void Tick()
    {
        if (GameInput.Current.PointerUp)
        {
            TapCount++;
        }
    }
}

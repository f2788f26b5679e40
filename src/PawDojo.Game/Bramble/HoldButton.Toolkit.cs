using System.Numerics;

namespace PawDojo.Game.Bramble;

/// <summary>The parts of the hold button that reach the interface toolkit's button.</summary>
public sealed partial class HoldButton
{
    private partial void FetchButton()
    {
    }

    private partial void ApplyInteractable(bool value)
    {
    }

    private partial void ClearSelection()
    {
    }

    private partial Vector3 ButtonCentre() => Vector3.Zero;
}

namespace PawDojo.Game.Units.Schools.Visuals;

/// <summary>The markers of a building's waiting lines; marker i shows while i is below the active count.</summary>
public sealed class WaitingLineItemController
{
    public WaitingLineItemController(int markerCount)
    {
        Markers = new bool[markerCount];
    }

    /// <summary>Whether each marker is shown.</summary>
    public bool[] Markers { get; }

    public void ActivateWaitingLineItem(int count)
    {
        for (var i = 0; i < Markers.Length; i++)
        {
            Markers[i] = i < count;
        }
    }
}

namespace PawDojo.Runtime.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>Clockwise from the top, approximated quadrant by quadrant.</summary>
    Radial360,
}

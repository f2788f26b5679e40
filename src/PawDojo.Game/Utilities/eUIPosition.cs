namespace PawDojo.Game.Utilities;

/// <summary>The layer a screen lives on; the layer decides its parent and its fronting rule.</summary>
public enum eUIPosition
{
    UI = 0,
    Popup = 1,
    Guide = 2,
    HalfPopup = 3,
}

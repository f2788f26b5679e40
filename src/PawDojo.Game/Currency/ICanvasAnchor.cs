using System.Numerics;

namespace PawDojo.Game.Currency;

/// <summary>A HUD element whose place on the canvas (pixels, y down) coins fly to.</summary>
public interface ICanvasAnchor
{
    Vector2 CanvasPosition { get; }
}

using PawDojo.Runtime.Rendering;

namespace PawDojo.Game.UI;

/// <summary>A card's icon, keyed by the card key written in decimal.</summary>
public sealed class SealedSprite
{
    public string key { get; set; } = string.Empty;

    public Sprite? sprite { get; set; }
}

namespace PawDojo.Runtime.UI;

public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: the sprite's border keeps its size, the middle stretches.</summary>
    Sliced,

    /// <summary>Shows <see cref="Image.FillAmount"/> of the sprite (progress bars, cooldowns).</summary>
    Filled,
}
